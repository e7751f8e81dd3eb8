using Tolvane.Desktop.Graphics;

namespace Tolvane.Desktop.Drawing;

/// <summary>The near and the far shadow map as two layers of one texture, so that a shader picks one without branching.</summary>
internal sealed unsafe class ShadowMaps : IDisposable
{
    public ShadowMaps(int size)
    {
        Size = size;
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

    public void Dispose()
    {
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
