using System.Runtime.InteropServices;
using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Interface.Painting;
using Tolvane.Platform.Rendering;

namespace Tolvane.Desktop.Interface;

/// <summary>Draws the canvases into whatever target is bound. Blending and the depth test are the caller's to set.</summary>
internal sealed class InterfacePass(Engine engine, TextureCache textures) : IDisposable
{
    private const int IndicesPerQuad = 6;

    private readonly Quads inWorld = new(), onScreen = new();

    /// <summary>The screen's canvases as they were painted, to be drawn once the world's picture is in the window.</summary>
    private readonly List<QuadRun> screenRuns = [];

    private Matrix4x4 screenToClip;

    /// <summary>
    /// A software rasteriser pays for every line of a shader on every pixel, so each run gets only what it needs.
    /// </summary>
    private readonly Dictionary<(bool Textured, bool Shaped, bool Clipped), ShaderProgram> shaders = [];

    /// <summary>
    /// Paints the canvases that lie on the screen as they are now, for <see cref="DrawScreen"/> to draw later, however the
    /// interface changes in between.
    /// </summary>
    public void PaintScreen()
    {
        var list = engine.Interface.PaintScreen();
        screenRuns.Clear();
        screenRuns.AddRange(list.Runs);
        onScreen.Fill(list.Corners);
        screenToClip = PixelsToClip();
    }

    /// <summary>Draws what <see cref="PaintScreen"/> painted last.</summary>
    public void DrawScreen() => Draw(onScreen, CollectionsMarshal.AsSpan(screenRuns), screenToClip);

    /// <inheritdoc cref="InterfaceSystem.PaintLoadingCard"/>
    public void DrawLoadingCard()
    {
        var list = engine.Interface.PaintLoadingCard();
        onScreen.Fill(list.Corners);
        Draw(onScreen, list.Runs, PixelsToClip());
    }

    public void DrawWorld(Camera camera, Matrix4x4 worldToClip)
    {
        var list = engine.Interface.PaintWorld(camera);
        inWorld.Fill(list.Corners);
        Draw(inWorld, list.Runs, worldToClip);
    }

    public void Dispose()
    {
        inWorld.Dispose();
        onScreen.Dispose();
        foreach (var shader in shaders.Values)
            shader.Dispose();
    }

    private Matrix4x4 PixelsToClip()
    {
        var size = engine.Application.ScreenSize;
        return Matrix4x4.CreateScale(2 / size.X, 2 / size.Y, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
    }

    private void Draw(Quads quads, ReadOnlySpan<QuadRun> runs, Matrix4x4 worldToClip)
    {
        foreach (var (style, first, count) in runs)
        {
            var shader = ShaderFor(style);
            shader.Use();
            shader.Set("canvasToClip", style.ToWorld * worldToClip);
            if (style.Texture is { } texture)
                textures.Bind(texture);
            if (style.Clip is var (bounds, box, radius))
            {
                shader.Set("clipBounds", new Vector4(bounds.Min, bounds.Max.X, bounds.Max.Y));
                shader.Set("clipBox", new Vector4(box.Center, box.Width / 2, box.Height / 2));
                shader.Set("clipRadius", radius);
            }
            quads.Buffer.DrawIndexed(first * IndicesPerQuad, count * IndicesPerQuad);
        }
    }

    private ShaderProgram ShaderFor(in QuadStyle style)
    {
        var needs = (Textured: style.Texture is not null, style.Shaped, Clipped: style.Clip is not null);
        if (shaders.TryGetValue(needs, out var shader))
            return shader;
        string?[] defines =
            [needs.Textured ? "TEXTURED" : null, needs.Shaped ? "SHAPED" : null, needs.Clipped ? "CLIPPED" : null];
        return shaders[needs] = new ShaderProgram("interface.vert", "interface.frag", defines.OfType<string>());
    }

    /// <summary>Quads on the GL side, each four corners drawn as two triangles.</summary>
    private sealed class Quads : IDisposable
    {
        private int indexedQuads;

        public VertexBuffer<QuadCorner> Buffer { get; } = new(new(3), new(2), new(4, IsBytes: true), new(4), new(3), new(3));

        public void Fill(ReadOnlySpan<QuadCorner> corners)
        {
            if (corners.IsEmpty)
                return;
            Buffer.SetVertices(corners);
            IndexAtLeast(corners.Length / 4);
        }

        public void Dispose() => Buffer.Dispose();

        private void IndexAtLeast(int count)
        {
            if (count <= indexedQuads)
                return;
            indexedQuads = count * 2;
            ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
            int[] indices = new int[indexedQuads * IndicesPerQuad];
            for (int i = 0; i < indices.Length; i++)
                indices[i] = i / IndicesPerQuad * 4 + corners[i % IndicesPerQuad];
            Buffer.SetIndices(indices);
        }
    }
}
