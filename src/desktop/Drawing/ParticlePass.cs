using Tolvane.Platform.Particles;
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;
using Tolvane.Platform.Sky;

namespace Tolvane.Desktop.Drawing;

/// <summary>Draws the emitters' particles, and the rain.</summary>
internal sealed class ParticlePass(SurfaceShaders shaders) : IDisposable
{
    private const SurfaceFeatures OfParticles = SurfaceFeatures.Round | SurfaceFeatures.TwoSided;

    private const int DropsInDownpour = 2600;

    /// <summary>In metres a second.</summary>
    private const float FallSpeed = 11;

    /// <summary>In metres. Rain is drawn only in this box ahead of the camera; farther off, the fog stands for it.</summary>
    private static readonly Vector3 RainBox = new(18, 11, 18);

    private readonly QuadBatch quads = new();
    private readonly Material dots = new() { Blending = Blending.Transparent };
    private readonly Material drops = new() { Blending = Blending.Transparent, Unlit = true, Color = new(0.86f, 0.9f, 0.96f) };

    public void Draw(ParticleEmitter emitter, in Viewpoint view, SurfaceFeatures offered)
    {
        foreach (ref readonly var particle in emitter.Particles)
        {
            var (size, color) = emitter.LookOf(particle);
            if (size <= 0) continue;
            // A picture reads the right way round from the side that it faces, which is the camera's back but a rotation's front.
            var turn = emitter.Facing == ParticleFacing.Camera
                ? view.Rotation * Quaternion.Euler(0, 0, particle.Rotation.Z)
                : Quaternion.Euler(particle.Rotation) * Quaternion.Euler(0, 180, 0);
            quads.Add(particle.Position, turn * Vector3.Right * (size / 2), turn * Vector3.Up * (size / 2), color);
        }
        shaders.Use(emitter.Material ?? dots, offered | OfParticles, Matrix4x4.Identity);
        quads.Flush();
    }

    /// <summary>
    /// Drops keep no state: each falls through a box that repeats without end, and we see the copy nearest to us.
    /// </summary>
    public void DrawRain(in Viewpoint view, in Atmosphere air, float windRun, float seconds)
    {
        var corner = view.Position + view.Rotation * Vector3.Forward * (RainBox.Z * 0.42f) - RainBox / 2;
        var fall = Vector3.Normalize(new Vector3(air.Wind * 0.6f, -FallSpeed, 0));
        for (int drop = 0; drop < DropsInDownpour * air.Rain; drop++)
        {
            float pace = 0.8f + 0.4f * Scatter.Fraction(-drop);
            var travelled = new Vector3(windRun * 0.6f, -FallSpeed * seconds, 0) * pace;
            var place = Scatter.InCube(drop) + (travelled - corner) / RainBox;
            var middle = corner + (place - Vector3.Round(place, MidpointRounding.ToNegativeInfinity)) * RainBox;
            if (!view.Frustum.Touches(new Bounds(middle, middle).Grown(0.3f))) continue;

            // A far drop is kept a pixel wide and made fainter instead, so that it does not flicker.
            float distance = Vector3.Distance(middle, view.Position);
            float alpha = (0.3f + 0.2f * air.Rain) * Scalar.Clamp01(distance - 0.8f) / (1 + distance * 0.07f);
            var across = Vector3.Cross(middle - view.Position, fall).Normalized * (0.004f + distance * 0.0009f);
            quads.Add(middle, across, fall * (0.14f + 0.16f * air.Rain) * pace, Color.White with { A = alpha });
        }
        shaders.Use(drops, OfParticles, Matrix4x4.Identity);
        quads.Flush();
    }

    public void Dispose() => quads.Dispose();
}
