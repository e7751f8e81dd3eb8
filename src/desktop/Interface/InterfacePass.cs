using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Interface.Painting;
using Tolvane.Platform.Rendering;

namespace Tolvane.Desktop.Interface;

/// <summary>Draws the canvases into whatever target is bound. Blending and the depth test are the caller's to set.</summary>
internal sealed class InterfacePass(Engine engine, TextureCache textures) : IDisposable
{
    private const int IndicesPerQuad = 6;

    private readonly VertexBuffer<QuadCorner> quads = new(new(3), new(2), new(4, IsBytes: true), new(4), new(3), new(3));

    /// <summary>
    /// A software rasteriser pays for every line of a shader on every pixel, so each run gets only what it needs.
    /// </summary>
    private readonly Dictionary<(bool Textured, bool Shaped, bool Clipped), ShaderProgram> shaders = [];

    private int indexedQuads;

    public void DrawScreen() => Draw(engine.Interface.PaintScreen(), PixelsToClip());

    /// <inheritdoc cref="InterfaceSystem.PaintLoadingCard"/>
    public void DrawLoadingCard() => Draw(engine.Interface.PaintLoadingCard(), PixelsToClip());

    public void DrawWorld(Camera camera, Matrix4x4 worldToClip) => Draw(engine.Interface.PaintWorld(camera), worldToClip);

    public void Dispose()
    {
        quads.Dispose();
        foreach (var shader in shaders.Values)
            shader.Dispose();
    }

    private Matrix4x4 PixelsToClip()
    {
        var size = engine.Application.ScreenSize;
        return Matrix4x4.CreateScale(2 / size.X, 2 / size.Y, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
    }

    private void Draw(DrawList list, Matrix4x4 worldToClip)
    {
        if (list.Runs.IsEmpty)
            return;
        quads.SetVertices(list.Corners);
        IndexAtLeast(list.Corners.Length / 4);

        foreach (var (style, first, count) in list.Runs)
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
            quads.DrawIndexed(first * IndicesPerQuad, count * IndicesPerQuad);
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

    private void IndexAtLeast(int count)
    {
        if (count <= indexedQuads)
            return;
        indexedQuads = count * 2;
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        int[] indices = new int[indexedQuads * IndicesPerQuad];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i / IndicesPerQuad * 4 + corners[i % IndicesPerQuad];
        quads.SetIndices(indices);
    }
}
