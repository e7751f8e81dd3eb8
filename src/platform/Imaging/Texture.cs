namespace Tolvane.Platform.Imaging;

/// <summary>A picture in memory.</summary>
public sealed class Texture(int width, int height) : Asset
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Red, green and blue in sRGB, and straight alpha, a byte each; the top row first.</summary>
    public byte[] Pixels { get; } = new byte[width * height * 4];

    public bool Repeat { get; init; }

    public bool Mipmaps { get; init; }

    /// <summary>Changes with the pixels.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
