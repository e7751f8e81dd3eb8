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

    /// <summary>The edge filter's result, when the window is of another size than the picture.</summary>
    private (GlTexture Colors, Framebuffer Target)? smoothed;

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

    private (GlTexture, Framebuffer) MakeSmoothed()
    {
        var texture = new GlTexture(Gl.Texture2D);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, plain.Width, plain.Height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        texture.SetSampling(Gl.Linear, repeat: false);
        var target = new Framebuffer(plain.Width, plain.Height);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, texture.Name, 0);
        return (texture, target);
    }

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

        // The filter reads its neighbours a pixel of the picture apart. Run at another size, it finds edges between the pixels
        // of the window that lie within one of the picture's, and blends across them: speckles. So it smooths the picture at
        // its own size, and only that is stretched.
        bool stretched = (width, height) != (plain.Width, plain.Height);
        if (stretched)
            (smoothed ??= MakeSmoothed()).Target.Bind();
        else
            Gl.BindFramebuffer(Gl.Framebuffer, 0);
        colors.Bind(TextureUnits.Picture);
        edgeFilter.Use();
        edgeFilter.Set("texel", Vector2.One / new Vector2(plain.Width, plain.Height));
        screen.Draw();
        if (stretched)
        {
            smoothed!.Value.Target.CopyTo(0, width, height);
            Gl.Viewport(0, 0, width, height);
        }
    }

    public void Dispose()
    {
        smoothed?.Target.Dispose();
        smoothed?.Colors.Dispose();
        multisampled?.Dispose();
        plain.Dispose();
        colors.Dispose();
    }
}
