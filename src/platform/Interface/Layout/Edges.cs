namespace Tolvane.Platform.Interface.Layout;

/// <summary>
/// A distance at each side of a rectangle. In scene data: <c>16</c>, <c>[x, y]</c> or <c>[left, top, right, bottom]</c>.
/// </summary>
public record struct Edges(float Left, float Top, float Right, float Bottom) : IShortForm
{
    /// <summary>What both sides take together, across and up.</summary>
    public readonly Vector2 Total => new(Left + Right, Top + Bottom);

    /// <summary>From one, two or four numbers, in the order of scene data; null for any other count.</summary>
    public static Edges? From(ReadOnlySpan<float> numbers) => numbers switch
    {
        [var all] => new Edges(all, all, all, all),
        [var x, var y] => new Edges(x, y, x, y),
        [var left, var top, var right, var bottom] => new Edges(left, top, right, bottom),
        _ => null,
    };

    public readonly Rect Inside(Rect outer) =>
        new(outer.X + Left, outer.Y + Bottom, MathF.Max(0, outer.Width - Total.X), MathF.Max(0, outer.Height - Total.Y));

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataMap)
            return false;
        this = From([.. node.AsItems().Select(reader.Read<float>)]) ?? throw node.Fault("edges are one, two or four numbers");
        return true;
    }
}
