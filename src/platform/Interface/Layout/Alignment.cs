namespace Tolvane.Platform.Interface.Layout;

/// <summary>One of the nine places in a rectangle, in reading order.</summary>
public enum Alignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public static class Alignments
{
    /// <summary>The place as a fraction of the rectangle, from its bottom left.</summary>
    public static Vector2 ToFraction(this Alignment alignment) => new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);
}
