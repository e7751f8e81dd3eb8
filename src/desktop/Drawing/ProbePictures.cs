/*
 * Keeps a cube map for each reflection probe, drawn from the probe's position through a
 * ViewDrawer. Refresh makes a new Picture when the probe's render number has changed, draws the
 * six faces into it and then builds the mipmaps; TryBind later hands the cube to the shaders.
 * SceneDrawer refreshes the probes before it draws its cameras, and ends the frame here once all
 * is drawn.
 */
using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;

namespace Tolvane.Desktop.Drawing;

/// <summary>The cube maps of the reflection probes.</summary>
internal sealed unsafe class ProbePictures : IDisposable
{
    /// <summary>The faces in GL's order.</summary>
    private static readonly Quaternion[] Faces =
    [
        Quaternion.Euler(0, 90, 0), Quaternion.Euler(0, -90, 0), Quaternion.Euler(-90, 0, 0),
        Quaternion.Euler(90, 0, 0), Quaternion.Identity, Quaternion.Euler(0, 180, 0),
    ];

    private readonly GlCache<ReflectionProbe, Picture> pictures = new();

    /// <summary>Takes the probe's picture, unless the latest that it asked for has been taken.</summary>
    public void Refresh(ReflectionProbe probe, ViewDrawer drawer)
    {
        // Any difference in the number counts, not just a higher one.
        if (pictures.TryGet(probe, out var old) && old.Render == probe.LatestRender) return;

        int size = probe.Resolution;
        var cube = pictures.Put(probe, new Picture(probe.LatestRender, size)).Cube;
        using var target = new Framebuffer(size, size);
        // One depth buffer serves all six faces, while the loop below swaps the colour attachment.
        target.AddStorage(Gl.DepthAttachment, Gl.Depth24);

        // The faces of a cube map have their top row first, unlike everything else that GL draws into.
        var lens = Lens.Perspective(90, 1, MathF.Max(probe.NearClip, 0.01f), probe.FarClip);
        // Vectors are rows here, so a scale multiplied on the right acts after the projection and
        // flips y in clip space.
        lens = lens with { Projection = lens.Projection * Matrix4x4.CreateScale(1, -1, 1) };
        for (uint face = 0; face < Faces.Length; face++)
        {
            Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.FirstCubeFace + face, cube.Name, 0);
            var view = new Viewpoint(probe.Transform.Position, Faces[face], lens, probe.CullingMask);
            drawer.Draw(view, target, new Rect(0, 0, size, size), camera: null);
        }

        // Drawing the faces may have bound other textures, and GenerateMipmap works on whichever
        // is bound.
        cube.Bind(TextureUnits.Probe);
        Gl.GenerateMipmap(Gl.TextureCubeMap);
        Gl.Enable(Gl.SeamlessCubeMaps);
    }

    public bool TryBind(ReflectionProbe? probe)
    {
        // Without a picture, the texture unit keeps whatever was bound to it before.
        if (probe is null || !pictures.TryGet(probe, out var picture)) return false;
        picture.Cube.Bind(TextureUnits.Probe);
        return true;
    }

    /// <inheritdoc cref="GlCache{TKey, TValue}.EndFrame"/>
    public void EndFrame(bool trim) => pictures.EndFrame(trim);

    public void Dispose() => pictures.Dispose();

    private sealed class Picture : IDisposable
    {
        public Picture(int render, int size)
        {
            Render = render;
            for (uint face = 0; face < Faces.Length; face++)
                Gl.TexImage2D(Gl.FirstCubeFace + face, 0, Gl.Rgba8, size, size, 0, Gl.Rgba, Gl.UnsignedByte, null);
            Cube.SetSampling(Gl.LinearMipmapLinear, repeat: false);
            // Reserves the smaller levels, without which GL counts a texture with mipmapped
            // sampling as incomplete.
            Gl.GenerateMipmap(Gl.TextureCubeMap);
        }

        public int Render { get; }

        public GlTexture Cube { get; } = new(Gl.TextureCubeMap);

        public void Dispose() => Cube.Dispose();
    }
}
