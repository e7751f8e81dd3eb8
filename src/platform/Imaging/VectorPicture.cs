using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Tolvane.Platform.Content;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Tolvane.Platform.Imaging;

/// <summary>An SVG drawing that can be turned into pixels at any size.</summary>
internal sealed partial class VectorPicture
{
    // The picture lives only as long as the document that made it.
    private readonly SKSvg document = new();
    private readonly SKPicture picture;

    /// <exception cref="FormatException">The file is not an SVG drawing with a size.</exception>
    public VectorPicture(byte[] file)
    {
        document.Settings.TypefaceProviders = [new GameTypeface()];
        try
        {
            picture = document.Load(new MemoryStream(file)) ?? throw new FormatException("it is not an SVG drawing");
        }
        catch (System.Xml.XmlException error) when (error.LineNumber > 0)
        {
            // The reader's message ends with the place, which the fault gives in front instead.
            string reason = PlaceAtTheEnd().Replace(error.Message, "");
            throw new FormatFaultException(reason, error.LineNumber, Math.Max(1, error.LinePosition), error);
        }
        catch (Exception error) when (error is System.Xml.XmlException or ArgumentException or InvalidOperationException)
        {
            throw new FormatException(error.Message, error);
        }

        Size = new Vector2(picture.CullRect.Width, picture.CullRect.Height);
        if (Size.X <= 0 || Size.Y <= 0)
            throw new FormatException("the drawing needs a viewBox, or a width and a height");
    }

    public Vector2 Size { get; }

    [GeneratedRegex(@"\s*Line \d+, position \d+\.\s*$")]
    private static partial Regex PlaceAtTheEnd();

    /// <summary>Draws the picture so that it fills the texture.</summary>
    public unsafe void DrawInto(Texture texture)
    {
        var format = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(format);
        surface.Canvas.Clear();
        surface.Canvas.Scale(texture.Width / Size.X, texture.Height / Size.Y);
        surface.Canvas.DrawPicture(picture);
        fixed (byte* pixels = texture.Pixels)
            surface.ReadPixels(format.WithAlphaType(SKAlphaType.Unpremul), (nint)pixels, format.RowBytes, 0, 0);

        BleedIntoEmptyPixels(texture);
        texture.MarkChanged();
    }

    /// <summary>
    /// Gives each empty pixel the colour of the nearest painted one on its row or in its column. Filtering mixes
    /// colours whatever their alpha, and empty pixels left black would give every shape a dark fringe.
    /// </summary>
    private static void BleedIntoEmptyPixels(Texture texture)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        for (var row = 0; row < texture.Height; row++)
            Bleed(pixels, row * texture.Width, 1, texture.Width);
        for (var column = 0; column < texture.Width; column++)
            Bleed(pixels, column, texture.Width, texture.Height);
    }

    private static void Bleed(Span<uint> pixels, int first, int stride, int count)
    {
        const uint colourBits = 0x00FFFFFF;
        var painted = -1;
        for (var at = 0; at <= count; at++)
        {
            if (at < count && pixels[first + at * stride] == 0)
                continue;
            for (var empty = painted + 1; empty < at && (painted >= 0 || at < count); empty++)
            {
                var nearest = at == count || (painted >= 0 && empty - painted <= at - empty) ? painted : at;
                pixels[first + empty * stride] = pixels[first + nearest * stride] & colourBits;
            }

            painted = at;
        }
    }

    /// <summary>Sets all lettering in the game's typeface, so that a sign looks the same on every machine.</summary>
    private sealed class GameTypeface : ITypefaceProvider
    {
        public SKTypeface FromFamilyName(
            string family, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant) =>
            Typefaces.Of(weight switch
            {
                >= SKFontStyleWeight.Bold => FontWeight.Bold,
                >= SKFontStyleWeight.SemiBold => FontWeight.SemiBold,
                >= SKFontStyleWeight.Medium => FontWeight.Medium,
                >= SKFontStyleWeight.Normal => FontWeight.Regular,
                _ => FontWeight.Light,
            });
    }
}
