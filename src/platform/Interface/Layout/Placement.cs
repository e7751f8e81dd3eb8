/*
 * Turns a one-line placement into anchors, pivot, size and flags on a RectTransform. The
 * constructor takes words off a queue from the front: first an optional anchor, then up to two
 * lengths, then clauses until the queue is empty. A word that no step accepts ends in a
 * FormatException before the target is touched, since ApplyTo runs only after the whole line has
 * been read.
 */
using System.Globalization;

namespace Tolvane.Platform.Interface.Layout;

/// <summary>
/// Reads the one-line form of a rectangle, <c>[anchor] [width height] [at x y] [inset edges] [max width height]</c>.
/// A length is a number, a percentage, <c>fill</c> or <c>auto</c>. <c>at</c> counts inwards from an anchored side, and right
/// or up from a centre. A rectangle that names an anchor keeps to it inside a layout. See docs/interface.md for examples.
/// </summary>
internal sealed class Placement
{
    private const string Form = "write [anchor] [width height] [at x y] [inset edges] [max width height]";

    private readonly Queue<string> words;
    private readonly Alignment? anchor;
    private readonly Length width = Length.Fill;
    private readonly Length height = Length.Fill;
    private readonly Vector2 offset;
    private readonly Edges inset;
    private readonly Vector2 max;

    private Placement(string line)
    {
        words = new Queue<string>(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        anchor = TakeAnchor();
        // A single length serves both axes, so "40" gives 40 by 40; with none, both stay at fill.
        if (TakeLength() is { } first)
            (width, height) = (first, TakeLength() ?? first);

        // Clauses may come in any order, and a repeated one replaces the earlier. TakeNumbers runs
        // before the match, so a wrong count, as in "at 5", falls through to the exception.
        while (words.TryDequeue(out string? clause))
        {
            switch (clause, TakeNumbers())
            {
                case ("at", [var x, var y]):
                    offset = new Vector2(x, y);
                    break;
                case ("max", [var x, var y]):
                    max = new Vector2(x, y);
                    break;
                case ("inset", var numbers) when Edges.From(numbers) is { } edges:
                    inset = edges;
                    break;
                default:
                    throw new FormatException($"'{line}' is not a placement: '{clause}' does not fit; {Form}");
            }
        }
    }

    /// <exception cref="FormatException">The line is not a placement.</exception>
    public static void Apply(string line, RectTransform target) => new Placement(line).ApplyTo(target);

    private void ApplyTo(RectTransform target)
    {
        var pivot = (anchor ?? Alignment.Center).ToFraction();
        var share = new Vector2(width.Share, height.Share);
        // Offsets flip on a right or top anchor: "at 10 20" from the top right moves by (-10,
        // -20).
        var inwards = new Vector2(pivot.X == 1 ? -1 : 1, pivot.Y == 1 ? -1 : 1);
        // With left 10 and right 30 on a centred fill, the shift is 10 - 40 * 0.5 = -10 and the
        // size -40, which puts the edges 10 and 30 inside.
        var insetShift = new Vector2(inset.Left, inset.Bottom) - inset.Total * pivot;

        target.Pivot = pivot;
        // The share is spread about the pivot: 50% anchored right spans 0.5 to 1.
        target.AnchorMin = pivot * (Vector2.One - share);
        target.AnchorMax = target.AnchorMin + share;
        target.AnchoredPosition = offset * inwards + insetShift;
        target.Size = new Vector2(width.Units, height.Units) - inset.Total * share;
        (target.FitWidth, target.FitHeight) = (width.Fits, height.Fits);
        (target.MaxSize, target.Floating) = (max, anchor is not null);
    }

    private Alignment? TakeAnchor()
    {
        // The letter test is needed because Enum.TryParse also accepts numbers, and would take a
        // width for an anchor.
        if (!words.TryPeek(out string? word) || !char.IsLetter(word[0])
            || !Enum.TryParse(word.Replace("-", ""), ignoreCase: true, out Alignment named))
            return null;
        words.Dequeue();
        return named;
    }

    private Length? TakeLength()
    {
        Length? length = words.FirstOrDefault() switch
        {
            "fill" => Length.Fill,
            "auto" => new Length(Fits: true),
            [.. var digits, '%'] when Number(digits) is { } percent => new Length(Share: percent / 100),
            { } word when Number(word) is { } units => new Length(units),
            _ => null,
        };
        // A word that is not a length stays queued, to be read as a clause.
        if (length is not null)
            words.Dequeue();
        return length;
    }

    private float[] TakeNumbers()
    {
        List<float> numbers = [];
        while (words.TryPeek(out string? word) && Number(word) is { } number)
        {
            numbers.Add(number);
            words.Dequeue();
        }
        return [.. numbers];
    }

    /// <summary>
    /// TryParse accepts NaN and infinity, so the finite test keeps them out of the layout.
    /// </summary>
    private static float? Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : null;

    private readonly record struct Length(float Units = 0, float Share = 0, bool Fits = false)
    {
        public static Length Fill => new(Share: 1);
    }
}
