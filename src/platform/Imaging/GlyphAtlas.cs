using SkiaSharp;

namespace Tolvane.Platform.Imaging;

/// <summary>Where a glyph's picture lies in the atlas, and where it goes relative to the pen. All in pixels, y down.</summary>
internal readonly record struct GlyphPicture(Texture? Page, int X, int Y, int Width, int Height, int Left, int Top);

/// <summary>
/// Pictures of glyphs, each drawn once at the pixel size at which it is shown, packed on shelves in white pages.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>A glyph has this many pictures, each a fraction of a pixel further right, so that spacing stays even.</summary>
    public const int Phases = 3;

    /// <summary>Larger text is drawn at this many pixels to the em and magnified.</summary>
    public const float LargestSize = 300;

    private const int PageSize = 512;
    private const int PagesKept = 12;

    /// <summary>An empty pixel around each picture keeps its neighbours out of filtered samples.</summary>
    private const int Margin = 1;

    private readonly Dictionary<(SKTypeface, ushort, float, float, int), GlyphPicture> pictures = [];
    private readonly List<Texture> pages = [];
    private int page;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    /// <summary>The glyph at <paramref name="size"/> pixels to the em, blurred over <paramref name="blur"/> pixels.</summary>
    public GlyphPicture PictureOf(Glyph glyph, float size, float blur, int phase)
    {
        var key = (glyph.Face, glyph.Id, size, blur, phase);
        if (!pictures.TryGetValue(key, out var picture))
            pictures[key] = picture = Draw(glyph, size, blur, (float)phase / Phases);
        return picture;
    }

    /// <summary>Starts afresh when many sizes have come and gone. Call it between frames: it voids every picture.</summary>
    public void Tidy()
    {
        if (page < PagesKept)
            return;
        pictures.Clear();
        (page, shelfX, shelfY, shelfHeight) = (0, 0, 0, 0);
    }

    private GlyphPicture Draw(Glyph glyph, float size, float blur, float shift)
    {
        using var font = new SKFont(glyph.Face, size) { Hinting = SKFontHinting.None };
        using var outline = font.GetGlyphPath(glyph.Id);
        if (outline is null || outline.IsEmpty)
            return default;

        var reach = Margin + blur * 1.5f;
        var bounds = outline.Bounds;
        var (left, top) = ((int)MathF.Floor(bounds.Left + shift - reach), (int)MathF.Floor(bounds.Top - reach));
        var width = Math.Min(PageSize, (int)MathF.Ceiling(bounds.Right + shift + reach) - left);
        var height = Math.Min(PageSize, (int)MathF.Ceiling(bounds.Bottom + reach) - top);

        using var coverage = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(coverage);
        using var softener = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2) : null;
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = softener };
        canvas.Clear();
        canvas.Translate(shift - left, -top);
        canvas.DrawPath(outline, paint);

        var (x, y) = Reserve(width, height);
        Copy(coverage, pages[page], x, y);
        return new GlyphPicture(pages[page], x, y, width, height, left, top);
    }

    private (int X, int Y) Reserve(int width, int height)
    {
        if (shelfX + width > PageSize)
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        if (shelfY + height > PageSize)
            (page, shelfX, shelfY, shelfHeight) = (page + 1, 0, 0, 0);
        if (page == pages.Count)
            pages.Add(new Texture(PageSize, PageSize));

        var corner = (shelfX, shelfY);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return corner;
    }

    private static void Copy(SKBitmap coverage, Texture target, int x, int y)
    {
        var source = coverage.GetPixelSpan();
        for (var row = 0; row < coverage.Height; row++)
        {
            var pixels = target.Pixels.AsSpan(((y + row) * target.Width + x) * 4, coverage.Width * 4);
            pixels.Fill(byte.MaxValue);
            for (var column = 0; column < coverage.Width; column++)
                pixels[column * 4 + 3] = source[row * coverage.RowBytes + column];
        }

        target.MarkChanged();
    }
}
