using SkiaSharp;

namespace Tolvane.Platform.Imaging;

/// <summary>A picture as pixels. An SVG file is drawn at its own width and height.</summary>
[AssetFile(".svg", ".png")]
public sealed class Texture : Asset
{
    /// <summary>No side is longer than this, which every GL driver can take.</summary>
    public const int LongestSide = 4096;

    /// <summary>A clear picture, to be drawn into. It does not repeat and has no mipmaps.</summary>
    public Texture(int width, int height) => Allocate(width, height);

    internal Texture() : this(1, 1)
    {
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Red, green, blue (sRGB) and straight alpha, a byte each, the top row first. Call <see cref="MarkChanged"/> after writing.
    /// </summary>
    public byte[] Pixels { get; private set; } = [];

    /// <summary>Differs whenever the pixels do.</summary>
    public int Version { get; private set; }

    /// <summary>Whether it tiles beyond its edges, as a picture from a file does, or stretches its last pixels.</summary>
    public bool Repeat { get; set; }

    /// <summary>Whether it needs smaller copies for being seen from afar, as a picture from a file does.</summary>
    public bool Mipmaps { get; set; }

    public void MarkChanged() => Version++;

    /// <summary>The colour of a pixel, counted from the top left.</summary>
    public Color PixelAt(int x, int y)
    {
        var channels = Pixels.AsSpan((y * Width + x) * 4, 4);
        return Color.FromVector(new Vector4(channels[0], channels[1], channels[2], channels[3]) / byte.MaxValue);
    }

    internal override void ReadFile(ContentFile file)
    {
        (Repeat, Mipmaps) = (true, true);
        if (file.Extension != ContentFile.Svg)
        {
            Decode(file.ReadBytes());
            return;
        }
        var drawing = file.Drawing;
        Allocate((int)MathF.Round(drawing.Size.X), (int)MathF.Round(drawing.Size.Y));
        drawing.DrawInto(this);
    }

    private void Allocate(int width, int height)
    {
        (Width, Height) = (Math.Clamp(width, 1, LongestSide), Math.Clamp(height, 1, LongestSide));
        Pixels = new byte[Width * Height * 4];
    }

    private unsafe void Decode(byte[] file)
    {
        using var codec = SKCodec.Create(new MemoryStream(file)) ?? throw new FormatException("it is not a picture");
        Allocate(codec.Info.Width, codec.Info.Height);
        fixed (byte* pixels = Pixels)
        {
            var format = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (codec.GetPixels(format, (nint)pixels) != SKCodecResult.Success)
                throw new FormatException($"the picture is damaged, or more than {LongestSide} pixels long");
        }
    }
}
