/*
 * Turns a text with dollar expressions into its value. Parse cuts the text into literal and
 * expression pieces once, and Apply evaluates them against a scope on each call. It either hands
 * back the value of a lone expression untouched or joins the pieces into a new text that keeps the
 * place and quoting of the old one.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Tolvane.Platform.Content.Macros;

/// <summary>
/// Fills in <c>$name</c>, <c>$name.part</c>, <c>$(expression)</c> and <c>$(expression:format)</c>. <c>$$</c> is a dollar sign.
/// </summary>
internal static class Interpolation
{
    /// <summary>
    /// The key is the text alone, so equal texts in different places share their pieces. Hence a
    /// term is given the scope and the asking node at each call.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Piece[]> Parsed = new();

    /// <summary>
    /// Without a Term the Literal is the output; with one, the Literal is empty and unused.
    /// </summary>
    private readonly record struct Piece(string Literal, Term? Term = null, string? Format = null);

    /// <summary>A text that is one expression and nothing else gives that value whole, even a list or a map.</summary>
    public static DataNode Apply(DataText text, Scope scope)
    {
        var pieces = Parsed.GetOrAdd(text.Text, static (_, node) => [.. Parse(node)], text);
        if (pieces is [{ Term: { } only, Format: null }])
            return only(scope, text);

        // A path that begins with a parameter means what it meant where that parameter was written.
        object anchor = scope.Anchor;
        var result = new StringBuilder();
        foreach (var (literal, term, format) in pieces)
        {
            var value = term?.Invoke(scope, text);
            // When several values carry anchors, the last one decides for the whole text.
            if (value is { HasAnchors: true, Place.Anchor: { } written })
                anchor = written;
            result.Append(value is null ? literal : format is null ? value.AsText() : Formatted(value, format, text));
        }
        return new DataText(result.ToString(), text.Place with { Anchor = anchor }, text.Quoted);
    }

    private static string Formatted(DataNode value, string format, DataText text)
    {
        try
        {
            return value.AsNumber().ToString(format, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            throw text.Fault($"'{format}' is not a number format");
        }
    }

    private static IEnumerable<Piece> Parse(DataText node)
    {
        string text = node.Text;
        for (int at = 0; at < text.Length;)
        {
            int dollar = text.IndexOf('$', at) is >= 0 and var found ? found : text.Length;
            if (dollar > at)
                yield return new Piece(text[at..dollar]);
            if (dollar == text.Length)
                break;

            var parser = new ExpressionParser(node, dollar + 1);
            // Past the end this gives a null character, so a dollar that ends the text is kept as
            // a plain one.
            char next = text.ElementAtOrDefault(dollar + 1);
            if (next == '(')
            {
                var term = parser.ReadBracketed(out string? format);
                yield return new Piece("", term, format);
            }
            else
            {
                yield return char.IsAsciiLetter(next) ? new Piece("", parser.ReadDottedName()) : new Piece("$");
            }
            // The second dollar of a pair is skipped here, or it would begin an expression of its
            // own.
            at = next == '$' ? dollar + 2 : parser.Position;
        }
    }
}
