namespace Tolvane.Desktop.Graphics;

/// <summary>A GL texture of one kind: flat, layered or cube. It starts out bound to unit 0, ready to be filled.</summary>
internal sealed unsafe class GlTexture : IDisposable
{
    private readonly uint kind;

    public GlTexture(uint kind)
    {
        this.kind = kind;
        Bind(0);
    }

    public uint Name { get; } = Gl.Create(Gl.GenTextures);

    public void Bind(int unit)
    {
        Gl.ActiveTexture(Gl.Texture0 + (uint)unit);
        Gl.BindTexture(kind, Name);
    }

    /// <summary>Sets how it is read; call it while the texture is bound. Enlarging is always smooth.</summary>
    public void SetSampling(uint shrinkFilter, bool repeat)
    {
        Gl.TexParameteri(kind, Gl.MinFilter, shrinkFilter);
        Gl.TexParameteri(kind, Gl.MagFilter, Gl.Linear);
        Gl.TexParameteri(kind, Gl.WrapS, repeat ? Gl.Repeat : Gl.ClampToEdge);
        Gl.TexParameteri(kind, Gl.WrapT, repeat ? Gl.Repeat : Gl.ClampToEdge);
    }

    public void Dispose() => Gl.Delete(Gl.DeleteTextures, Name);
}
