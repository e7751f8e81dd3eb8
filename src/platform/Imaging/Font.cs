using System.Text;
using SkiaSharp;

namespace Tolvane.Platform.Imaging;

/// <summary>One character's shape in some typeface, and how far it moves the pen, in ems.</summary>
internal readonly record struct Glyph(SKTypeface Face, ushort Id, float Advance);

/// <summary>
/// One weight of the game's typeface: the glyphs of characters and the kerning of pairs, in ems, remembered once asked for.
/// Characters that the typeface lacks come from the system's fonts.
/// </summary>
internal sealed class Font(FontWeight weight)
{
    /// <summary>From the top of a line to its baseline. Capitals then sit exactly in the middle of the line.</summary>
    public const float Ascent = 0.969f;

    public const float LineHeight = 1.21f;

    /// <summary>Large enough that rounding to whole pixels is lost in the measurements.</summary>
    private const int MeasuringSize = 2048;

    private readonly SKTypeface face = Typefaces.Of(weight);
    private readonly Dictionary<Rune, Glyph> glyphs = [];
    private readonly Dictionary<Rune, Glyph> evenGlyphs = [];
    private readonly Dictionary<(Rune, Rune), float> kerning = [];
    private HarfBuzzSharp.Font? shaper;

    public Glyph GlyphOf(Rune character)
    {
        if (!glyphs.TryGetValue(character, out var glyph))
            glyphs[character] = glyph = Find(character, face) ?? Find(character, SystemFace(character)) ?? Measure(face, 0);
        return glyph;
    }

    /// <summary>A digit in the typeface's form for tables, in which all ten have one width.</summary>
    public Glyph EvenGlyphOf(Rune digit)
    {
        if (evenGlyphs.TryGetValue(digit, out var glyph))
            return glyph;
        using var shaped = Shape([digit.Value], HarfBuzzSharp.Feature.Parse("tnum"));
        return evenGlyphs[digit] = Measure(face, (ushort)shaped.GlyphInfos[0].Codepoint);
    }

    /// <summary>What to add to the first character's advance when the second follows it.</summary>
    public float Kerning(Rune first, Rune second)
    {
        if (!kerning.TryGetValue((first, second), out var amount))
            kerning[(first, second)] = amount = Kern(first, second);
        return amount;
    }

    private static SKTypeface? SystemFace(Rune character) => SKFontManager.Default.MatchCharacter(character.Value);

    private static Glyph? Find(Rune character, SKTypeface? face)
    {
        if (face is null)
            return null;
        using var font = new SKFont(face);
        var id = font.GetGlyph(character.Value);
        return id == 0 ? null : Measure(face, id);
    }

    private static Glyph Measure(SKTypeface face, ushort id)
    {
        using var font = new SKFont(face, MeasuringSize) { LinearMetrics = true, Hinting = SKFontHinting.None };
        return new Glyph(face, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }

    private float Kern(Rune first, Rune second)
    {
        var glyph = GlyphOf(first);
        if (glyph.Face != face || GlyphOf(second).Face != face)
            return 0;

        using var pair = Shape([first.Value, second.Value]);

        // A ligature or an alternative form says nothing of the spacing of the plain glyphs that we draw.
        var plain = pair.Length == 2 && pair.GlyphInfos[0].Codepoint == glyph.Id;
        return plain ? (float)pair.GlyphPositions[0].XAdvance / MeasuringSize - glyph.Advance : 0;
    }

    private HarfBuzzSharp.Buffer Shape(ReadOnlySpan<int> characters, params HarfBuzzSharp.Feature[] features)
    {
        var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf32(characters);
        buffer.GuessSegmentProperties();
        (shaper ??= CreateShaper()).Shape(buffer, features);
        return buffer;
    }

    private unsafe HarfBuzzSharp.Font CreateShaper()
    {
        var file = Typefaces.FileOf(weight);
        fixed (byte* start = file)
        {
            using var blob = new HarfBuzzSharp.Blob((nint)start, file.Length, HarfBuzzSharp.MemoryMode.Duplicate);
            using var shapes = new HarfBuzzSharp.Face(blob, 0);
            var font = new HarfBuzzSharp.Font(shapes);
            font.SetScale(MeasuringSize, MeasuringSize);
            return font;
        }
    }
}
