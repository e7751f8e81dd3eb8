using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;
using Tolvane.Platform.Sky;

namespace Tolvane.Desktop.Drawing;

/// <summary>The block that <c>view.glsl</c> declares, field for field.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ViewUniforms
{
    /// <summary>The uniform-buffer binding that the shaders read it from.</summary>
    public const uint Binding = 0;

    /// <summary>Repeats of the cloud texture for each metre that the wind blows.</summary>
    private const float CloudsPerMetre = 0.0012f;

    /// <summary>
    /// In seconds. The shaders' clock starts again after this long, before a float grows too coarse for ripples.
    /// </summary>
    private const float TimeWrap = 1000;

    public Matrix4x4 WorldToClip, ClipToWorld, WorldToShadow;
    public Vector4 NearToFarShadow, ShadowTexels;
    public Vector4 EyeAndSeconds, TowardSunAndShadowStrength, SunLightAndWetness, SkyLightAndRain, GroundLightAndFar;
    public Vector4 ZenithAndCloudCover, HorizonAndFogDensity, CloudLitAndDrift, CloudShadeAndLampCount;
    public LampArray Lamps;

    public ViewUniforms(in Viewpoint view, RenderWorld world, in Atmosphere air, ListView<Light> lamps, float seconds)
    {
        WorldToClip = view.WorldToClip;
        // Without the eye's position, which the sky does not need and which would cost its directions their precision.
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(view.Rotation.Inverted) * view.Lens.Projection, out ClipToWorld);

        EyeAndSeconds = new(view.Position, seconds % TimeWrap);
        TowardSunAndShadowStrength = new(world.TowardSun, 1);
        SunLightAndWetness = new(air.SunLight * (world.Sun?.Radiance ?? Vector3.One), world.Sky?.Wetness ?? 0);
        SkyLightAndRain = new(air.SkyLight, air.Rain);
        GroundLightAndFar = new(air.GroundLight, view.Lens.Far);
        ZenithAndCloudCover = new(air.Zenith, air.CloudCover);
        HorizonAndFogDensity = new(air.Horizon, 1 / air.Visibility);
        CloudLitAndDrift = new(air.CloudLit, (world.Sky?.WindRun ?? 0) * CloudsPerMetre % 1);
        CloudShadeAndLampCount = new(air.CloudShade, lamps.Count);
        for (int i = 0; i < lamps.Count; i++) Lamps[i] = new Lamp(lamps[i]);
    }

    [InlineArray(DrawList.MaxLamps)]
    public struct LampArray
    {
        private Lamp first;
    }

    [StructLayout(LayoutKind.Sequential)]
    public readonly struct Lamp
    {
        /// <summary>The share of a spot's cone that has its full light.</summary>
        private const float InnerCone = 0.6f;

        public readonly Vector4 PositionAndRange, ColorAndConeScale, DirectionAndConeOffset;

        public Lamp(Light light)
        {
            // The shader takes cosine × scale + offset, which runs from 0 at the cone's rim to 1 inside it.
            float half = light.SpotAngle / 2 * Scalar.DegreesToRadians, rim = MathF.Cos(half);
            float scale = light.Kind == LightKind.Spot ? 1 / MathF.Max(MathF.Cos(half * InnerCone) - rim, 1e-4f) : 0;
            PositionAndRange = new(light.Transform.Position, 1 / (light.Range * light.Range));
            ColorAndConeScale = new(light.Radiance, scale);
            DirectionAndConeOffset = new(light.Transform.Forward, light.Kind == LightKind.Spot ? -rim * scale : 1);
        }
    }
}
