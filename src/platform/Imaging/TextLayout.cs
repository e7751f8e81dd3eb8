using System.Runtime.InteropServices;
using System.Text;

namespace Tolvane.Platform.Imaging;

/// <summary>
/// A text as glyphs, broken into lines. Everything is in ems, so one layout serves every size and resolution.
/// Laying out again reuses the lists and allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Keeps a text whose rectangle was measured from it on the same lines despite rounding.</summary>
    private const float Slack = 0.002f;

    private readonly List<Letter> letters = [];
    private readonly List<Line> lines = [];

    /// <param name="Index">Where the character starts in the string.</param>
    public readonly record struct Letter(Rune Character, int Index, Glyph Glyph, float Advance);

    /// <summary>A run of <see cref="Letters"/>, without the spaces at which it was broken.</summary>
    public readonly record struct Line(int Start, int End, float Width);

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(letters);

    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>The width of the longest line.</summary>
    public float Width { get; private set; }

    /// <summary>Whether the last <see cref="Break"/> had to cut through a word.</summary>
    public bool SplitsAWord { get; private set; }

    /// <summary>Turns the text into glyphs. With <paramref name="evenDigits"/> all digits have one width.</summary>
    public void Shape(Font font, string text, bool evenDigits = false)
    {
        letters.Clear();
        var index = 0;
        foreach (var character in text.EnumerateRunes())
        {
            if (character.Value != '\r')
                Append(font, character.Value == '\t' ? new Rune(' ') : character, index, evenDigits);
            index += character.Utf16SequenceLength;
        }
    }

    /// <summary>
    /// Breaks at line feeds, and at spaces or after hyphens where a line would grow past <paramref name="width"/>; never
    /// between a hyphen and a digit, which may be a minus sign or part of a name such as <c>saved-1</c>.
    /// </summary>
    public void Break(float width)
    {
        lines.Clear();
        (Width, SplitsAWord) = (0, false);
        for (var start = 0; start <= letters.Count;)
        {
            var (end, next) = EndOfLine(start, width + Slack);
            var line = new Line(start, end, Span(start, end));
            lines.Add(line);
            Width = MathF.Max(Width, line.Width);
            start = next;
        }
    }

    /// <summary>How far along an unbroken line the gap before the string's character <paramref name="index"/> lies.</summary>
    public float OffsetOf(int index)
    {
        var count = 0;
        while (count < letters.Count && letters[count].Index < index)
            count++;
        return Span(0, count);
    }

    /// <summary>
    /// The index of the first character past <paramref name="offset"/> on an unbroken line; null beyond its end.
    /// </summary>
    public int? IndexAt(float offset)
    {
        foreach (var letter in Letters)
        {
            if (offset < letter.Advance / 2)
                return letter.Index;
            offset -= letter.Advance;
        }

        return null;
    }

    private void Append(Font font, Rune character, int index, bool evenDigits)
    {
        if (letters is [.., var last] && !IsEven(character) && !IsEven(last.Character))
            letters[^1] = last with { Advance = last.Advance + font.Kerning(last.Character, character) };

        var drawn = character.Value == '\n' ? new Rune(' ') : character;
        var glyph = IsEven(character) ? font.EvenGlyphOf(character) : font.GlyphOf(drawn);
        letters.Add(new Letter(character, index, glyph, glyph.Advance));

        bool IsEven(Rune each) => evenDigits && each.Value is >= '0' and <= '9';
    }

    /// <summary>Where the line that begins at <paramref name="start"/> ends, and where the next one begins.</summary>
    private (int End, int Next) EndOfLine(int start, float width)
    {
        (int End, int Next)? chance = null;
        var pen = 0f;
        for (var at = start; at < letters.Count; at++)
        {
            var character = letters[at].Character.Value;
            if (character == '\n')
                return (at, at + 1);

            pen += letters[at].Advance;
            if (character == ' ')
            {
                chance = (chance?.Next == at ? chance.Value.End : at, at + 1);
            }
            else if (pen > width && at > start)
            {
                SplitsAWord |= chance is null;
                return chance ?? (at, at);
            }
            else if (character == '-' && at > start && !(at + 1 < letters.Count && Rune.IsDigit(letters[at + 1].Character)))
            {
                chance = (at + 1, at + 1);
            }
        }

        return (letters.Count, letters.Count + 1);
    }

    private float Span(int start, int end)
    {
        var width = 0f;
        foreach (var letter in Letters[start..end])
            width += letter.Advance;
        return width;
    }
}
