using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface.Layout;

namespace Tolvane.Platform.Interface.Painting;

/// <summary>A text's lines, set at a size and aligned in a rectangle.</summary>
internal readonly record struct Typesetting(TextLayout Layout, Rect Room, float Size, Alignment Align, float LineSpacing)
{
    /// <summary>
    /// False while the text is growing or shrinking on the screen, when each frame's size is not worth its own glyphs.
    /// </summary>
    public bool Steady { get; init; } = true;

    /// <summary>In ems.</summary>
    public static float HeightOf(TextLayout layout, float lineSpacing) =>
        Font.LineHeight * (1 + (layout.Lines.Length - 1) * lineSpacing);

    /// <summary>The left end of a line's baseline.</summary>
    public Vector2 StartOf(int line)
    {
        var block = new Vector2(Layout.Lines[line].Width, HeightOf(Layout, LineSpacing)) * Size;
        var corner = Room.Min + (Room.Size - block) * Align.ToFraction();
        return corner + new Vector2(0, block.Y - (Font.Ascent + line * Font.LineHeight * LineSpacing) * Size);
    }
}

internal sealed partial class Painter
{
    /// <summary>Text that cannot be drawn pixel for pixel takes its glyphs from this many sizes to each doubling.</summary>
    private const int SizesPerOctave = 3;

    /// <summary>Rounds up to one of a few sizes, so that a changing size needs few pictures.</summary>
    public static float Coarsen(float size) => MathF.Pow(2, MathF.Ceiling(MathF.Log2(size) * SizesPerOctave) / SizesPerOctave);

    public void Write(in Typesetting type, Color color, float blur = 0)
    {
        float wanted = type.Size * PixelsPerUnit.Y;
        if (color.A <= 0 || wanted < 1)
            return;
        bool squeezed = MathF.Abs(PixelsPerUnit.X - PixelsPerUnit.Y) > 1e-3f;
        bool exact = upright && !squeezed && type.Steady && wanted <= GlyphAtlas.LargestSize;
        float pixelSize = exact ? MathF.Round(wanted, 1) : MathF.Min(Coarsen(wanted), GlyphAtlas.LargestSize);
        float pixel = exact ? 1 / PixelsPerUnit.Y : type.Size / pixelSize;
        float pixelBlur = MathF.Round(blur / pixel, 1);

        for (int row = 0; row < type.Layout.Lines.Length; row++)
        {
            var (line, pen) = (type.Layout.Lines[row], type.StartOf(row));
            foreach (var letter in type.Layout.Letters[line.Start..line.End])
            {
                var origin = pen;
                int phase = exact ? SnapPen(ref origin) : 0;
                AddGlyph(atlas.PictureOf(letter.Glyph, pixelSize, pixelBlur, phase), origin, pixel, color);
                pen.X += letter.Advance * type.Size;
            }
        }
    }

    /// <summary>Moves the pen to a whole pixel, and gives the phase that makes up for the move across.</summary>
    private int SnapPen(ref Vector2 pen)
    {
        var onScreen = pen * PixelsPerUnit + toList.Translation.XY;
        float steps = MathF.Round(onScreen.X * GlyphAtlas.Phases);
        var whole = new Vector2(MathF.Floor(steps / GlyphAtlas.Phases), MathF.Round(onScreen.Y));
        pen = (whole - toList.Translation.XY) / PixelsPerUnit;
        return (int)(steps - whole.X * GlyphAtlas.Phases);
    }

    private void AddGlyph(in GlyphPicture glyph, Vector2 pen, float pixel, Color color)
    {
        if (glyph.Page is not { } page)
            return;
        var size = new Vector2(glyph.Width, glyph.Height);
        var corner = pen + new Vector2(glyph.Left, -glyph.Top - glyph.Height) * pixel;
        var area = Rect.FromCorners(corner, corner + size * pixel);
        var texCoords = Rect.FromCorners(
            new Vector2(glyph.X, glyph.Y + glyph.Height) / page.Size, new Vector2(glyph.X + glyph.Width, glyph.Y) / page.Size);
        AddQuad(area, texCoords, page, new Shape(area, 0), color, shaped: false);
    }
}
