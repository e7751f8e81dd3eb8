using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Desktop.Drawing;

/// <summary>The off-screen picture that cameras draw into, at the render scale, and its way from there to the window.</summary>
internal sealed unsafe class WorldPicture : IDisposable
{
    private const int Samples = 4;

    private readonly GlTexture colors = new(Gl.Texture2D);
    private readonly Framebuffer plain;
    private readonly Framebuffer? multisampled;

    public WorldPicture(int width, int height, AntiAliasing antiAliasing)
    {
        Format = (width, height, antiAliasing);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, width, height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        colors.SetSampling(Gl.Linear, repeat: false);
        plain = new Framebuffer(width, height);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, colors.Name, 0);

        if (antiAliasing == AntiAliasing.Multisampling)
        {
            multisampled = new Framebuffer(width, height);
            multisampled.AddStorage(Gl.ColorAttachment, Gl.Rgba8, Samples);
        }
        Target.AddStorage(Gl.DepthAttachment, Gl.Depth24, multisampled is null ? 0 : Samples);
    }

    public (int Width, int Height, AntiAliasing AntiAliasing) Format { get; }

    public Framebuffer Target => multisampled ?? plain;

    /// <summary>Stretches it over the window, which is left bound.</summary>
    public void Show(int width, int height, ShaderProgram edgeFilter, ScreenTriangle screen)
    {
        multisampled?.CopyTo(plain.Name, plain.Width, plain.Height);
        Gl.Viewport(0, 0, width, height);
        if (Format.AntiAliasing != AntiAliasing.EdgeFilter)
        {
            plain.CopyTo(0, width, height);
            return;
        }

        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        colors.Bind(TextureUnits.Picture);
        edgeFilter.Use();
        edgeFilter.Set("texel", Vector2.One / new Vector2(plain.Width, plain.Height));
        screen.Draw();
    }

    public void Dispose()
    {
        multisampled?.Dispose();
        plain.Dispose();
        colors.Dispose();
    }
}
