namespace Tolvane.Platform.Interface.Layout;

/// <summary>Children one after another. Those that stretch share what the others leave.</summary>
public abstract class LineLayout : LayoutGroup
{
    private protected LineLayout(Alignment align) : base(align)
    {
    }

    /// <summary>The gap between neighbours.</summary>
    public float Spacing { get; set => Change(ref field, value); }

    private protected float Gaps(int count) => Spacing * Math.Max(0, count - 1);

    /// <summary>
    /// The room of which each stretching child takes its share, so that together they never take more than is spare.
    /// </summary>
    private protected static float PerShare(float spare, float shares) => MathF.Max(0, spare) / MathF.Max(1, shares);
}

/// <summary>Children from left to right.</summary>
public sealed class RowLayout() : LineLayout(Alignment.Left)
{
    private protected override float WidthOf(List<RectTransform> children)
    {
        float width = Gaps(children.Count);
        foreach (var child in children)
            width += child.WantedWidth();
        return width;
    }

    private protected override float HeightOf(List<RectTransform> children, float width)
    {
        float height = 0, room = Divide(children, width);
        foreach (var child in children)
            height = MathF.Max(height, child.WantedHeight(child.WidthWithin(room)));
        return height;
    }

    /// <summary>
    /// When the children are wider than the room, a text that may shrink gives up what is lacking, so that a long word
    /// shrinks inside its button rather than running out of it.
    /// </summary>
    private protected override void Arrange(List<RectTransform> children, Rect room)
    {
        float perShare = Divide(children, room.Width), length = Gaps(children.Count), narrowable = 0;
        foreach (var child in children)
        {
            float width = child.WidthWithin(perShare);
            length += width;
            narrowable += MayNarrow(child) ? width : 0;
        }
        float lacking = MathF.Min(MathF.Max(0, length - room.Width), narrowable);

        float x = Aligned(new Vector2(length - lacking, 0), room).X;
        foreach (var child in children)
        {
            float width = child.WidthWithin(perShare);
            if (lacking > 0 && MayNarrow(child))
            {
                float given = MathF.Min(lacking, width);
                (width, lacking) = (width - given, lacking - given);
            }
            float height = child.HeightWithin(room.Height, width);
            child.Occupy(new Rect(x, room.Y + (room.Height - height) * Align.ToFraction().Y, width, height));
            x += width + Spacing;
        }
    }

    private static bool MayNarrow(RectTransform child) => child.Owner.Get<Label>() is { MinSize: > 0 };

    private float Divide(List<RectTransform> children, float width)
    {
        float spare = width - Gaps(children.Count), shares = 0;
        foreach (var child in children)
            (spare, shares) = (spare - child.WidthWithin(0), shares + child.Share(0));
        return PerShare(spare, shares);
    }
}

/// <summary>Children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(Alignment.Top)
{
    internal override bool FitsImplied(int axis) => axis == 1;

    private protected override float WidthOf(List<RectTransform> children)
    {
        float width = 0;
        foreach (var child in children)
            width = MathF.Max(width, child.WantedWidth());
        return width;
    }

    private protected override float HeightOf(List<RectTransform> children, float width)
    {
        float height = Gaps(children.Count);
        foreach (var child in children)
            height += child.WantedHeight(WidthIn(width, child));
        return height;
    }

    private protected override void Arrange(List<RectTransform> children, Rect room)
    {
        float perShare = Divide(children, room.Size), length = Gaps(children.Count);
        foreach (var child in children)
            length += child.HeightWithin(perShare, WidthIn(room.Width, child));

        float top = Aligned(new Vector2(0, length), room).Y + length;
        foreach (var child in children)
        {
            float width = WidthIn(room.Width, child), height = child.HeightWithin(perShare, width);
            child.Occupy(new Rect(room.X + (room.Width - width) * Align.ToFraction().X, top - height, width, height));
            top -= height + Spacing;
        }
    }

    /// <summary>A text that would be wider than the column wraps instead.</summary>
    private static float WidthIn(float room, RectTransform child) =>
        child.FitWidth ? MathF.Min(room, child.WidthWithin(room)) : child.WidthWithin(room);

    private float Divide(List<RectTransform> children, Vector2 room)
    {
        float spare = room.Y - Gaps(children.Count), shares = 0;
        foreach (var child in children)
            (spare, shares) = (spare - child.HeightWithin(0, WidthIn(room.X, child)), shares + child.Share(1));
        return PerShare(spare, shares);
    }
}
