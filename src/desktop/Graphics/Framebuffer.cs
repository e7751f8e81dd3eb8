namespace Tolvane.Desktop.Graphics;

/// <summary>Somewhere off screen to draw. Attach its images right after making it, while it is bound.</summary>
internal sealed unsafe class Framebuffer : IDisposable
{
    private readonly List<uint> storage = [];

    public Framebuffer(int width, int height)
    {
        (Width, Height) = (width, height);
        Bind();
    }

    public uint Name { get; } = Gl.Create(Gl.GenFramebuffers);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draws here from now on, over the whole of it.</summary>
    public void Bind()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, Name);
        Gl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Attaches an image of its own that no shader reads.</summary>
    /// <param name="samples">Samples a pixel; 0 for a plain image.</param>
    public void AddStorage(uint attachment, uint format, int samples = 0)
    {
        storage.Add(Gl.Create(Gl.GenRenderbuffers));
        Gl.BindRenderbuffer(Gl.Renderbuffer, storage[^1]);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, format, Width, Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, storage[^1]);
    }

    /// <summary>Stretches the colours over another framebuffer (0 is the window), which is left bound.</summary>
    public void CopyTo(uint target, int width, int height)
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, Name);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, target);
        uint filter = (width, height) == (Width, Height) ? Gl.Nearest : Gl.Linear;
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, width, height, Gl.ColorBufferBit, filter);
        Gl.BindFramebuffer(Gl.Framebuffer, target);
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteFramebuffers, Name);
        foreach (uint image in storage) Gl.Delete(Gl.DeleteRenderbuffers, image);
    }
}
