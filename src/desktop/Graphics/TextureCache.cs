using Tolvane.Platform.Imaging;

namespace Tolvane.Desktop.Graphics;

/// <summary>Uploads textures when they are first drawn, and again when they change. Row 0, the top, lies at v = 0.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly GlCache<Texture, Upload> uploads = new();

    /// <summary>Binds the texture to a texture unit, which it leaves active, and gives its GL name.</summary>
    public uint Bind(Texture texture, int unit = 0)
    {
        if (!uploads.TryGet(texture, out var upload)) upload = uploads.Put(texture, new Upload());
        upload.Image.Bind(unit);
        if (upload.Version != texture.Version) Send(texture, upload);
        return upload.Image.Name;
    }

    /// <inheritdoc cref="GlCache{TKey, TValue}.EndFrame"/>
    public void EndFrame(bool trim) => uploads.EndFrame(trim);

    public void Dispose() => uploads.Dispose();

    private static void Send(Texture texture, Upload upload)
    {
        fixed (byte* pixels = texture.Pixels)
            Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, texture.Width, texture.Height, 0, Gl.Rgba, Gl.UnsignedByte, pixels);
        upload.Image.SetSampling(texture.Mipmaps ? Gl.LinearMipmapLinear : Gl.Linear, texture.Repeat);
        if (texture.Mipmaps) Gl.GenerateMipmap(Gl.Texture2D);
        upload.Version = texture.Version;
    }

    private sealed class Upload : IDisposable
    {
        public GlTexture Image { get; } = new(Gl.Texture2D);

        public int? Version { get; set; }

        public void Dispose() => Image.Dispose();
    }
}
