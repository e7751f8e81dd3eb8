using Tolvane.Desktop.Graphics;

namespace Tolvane.Desktop.Drawing;

/// <summary>
/// The near and the far shadow map as two layers of one texture, so that a shader picks one without branching; and beside them
/// the still things' shadows over a little more than the near map, which no shader reads, but which is copied into it.
/// </summary>
internal sealed unsafe class ShadowMaps : IDisposable
{
    /// <param name="stillSize">Texels along a side of the still things' map.</param>
    public ShadowMaps(int size, int stillSize)
    {
        Size = size;
        Still = new Framebuffer(stillSize, stillSize);
        Still.AddStorage(Gl.DepthAttachment, Gl.Depth16);
        Gl.DrawBuffer(Gl.None);
        Gl.ReadBuffer(Gl.None);

        Gl.TexImage3D(Gl.Texture2DArray, 0, Gl.Depth16, size, size, 2, 0, Gl.DepthComponent, Gl.UnsignedShort, null);
        Texture.SetSampling(Gl.Linear, repeat: false);
        Gl.TexParameteri(Gl.Texture2DArray, Gl.CompareMode, Gl.CompareToTexture);
        Gl.TexParameteri(Gl.Texture2DArray, Gl.CompareFunction, Gl.LessOrEqual);
        (Near, Far) = (Layer(0), Layer(1));
    }

    public int Size { get; }

    public GlTexture Texture { get; } = new(Gl.Texture2DArray);

    public Framebuffer Near { get; }

    public Framebuffer Far { get; }

    public Framebuffer Still { get; }

    /// <summary>Copies a square of the still things' map into the near map, which is left bound.</summary>
    /// <param name="from">Its corner in the still things' map, in texels.</param>
    public void CopyStill((int X, int Y) from)
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, Still.Name);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, Near.Name);
        Gl.BlitFramebuffer(from.X, from.Y, from.X + Size, from.Y + Size, 0, 0, Size, Size, Gl.DepthBufferBit, Gl.Nearest);
        Near.Bind();
    }

    public void Dispose()
    {
        Still.Dispose();
        Near.Dispose();
        Far.Dispose();
        Texture.Dispose();
    }

    private Framebuffer Layer(int layer)
    {
        var target = new Framebuffer(Size, Size);
        Gl.FramebufferTextureLayer(Gl.Framebuffer, Gl.DepthAttachment, Texture.Name, 0, layer);
        Gl.DrawBuffer(Gl.None);
        Gl.ReadBuffer(Gl.None);
        return target;
    }
}
