using SkiaSharp;

namespace Tolvane.Tests.Support;

/// <summary>What the window showed. Coordinates start at the bottom left, as everywhere in the engine.</summary>
public sealed class Picture(SKBitmap bitmap)
{
    public int Width => bitmap.Width;
    public int Height => bitmap.Height;

    public Color this[int x, int y] =>
        bitmap.GetPixel(x, Height - 1 - y) is var pixel ? new Color(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f) : default;

    /// <summary>The share of pixels, 0 to 1, that visibly differ from those of another picture.</summary>
    public float DifferenceFrom(Picture other) => bitmap.Pixels.Zip(other.Pixels)
        .Count(pair => Math.Abs(pair.First.Red - pair.Second.Red) + Math.Abs(pair.First.Green - pair.Second.Green)
            + Math.Abs(pair.First.Blue - pair.Second.Blue) > 12) / (float)(Width * Height);

    public void Save(string file)
    {
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    private SKColor[] Pixels => bitmap.Pixels;
}
