namespace Tolvane.Platform.Interface.Layout;

/// <summary>Arranges the rectangles of its object's active children, except those that float.</summary>
public abstract class LayoutGroup : Element
{
    private readonly List<RectTransform> items = [];

    private protected LayoutGroup(Alignment align) => Align = align;

    public Edges Padding { get; set => Change(ref field, value); }

    /// <summary>Where the children go in room that they do not fill.</summary>
    public Alignment Align { get; set => Change(ref field, value); }

    internal float NaturalWidth() => WidthOf(Gather()) + Padding.Total.X;

    internal float NaturalHeight(float width) => HeightOf(Gather(), width - Padding.Total.X) + Padding.Total.Y;

    internal void Arrange(Rect rect) => Arrange(Gather(), Padding.Inside(rect));

    /// <summary>
    /// Whether a child that was given no rectangle fits its content on that axis, rather than filling the room.
    /// </summary>
    internal virtual bool FitsImplied(int axis) => true;

    protected override void OnEnable() => OnMeasureChanged();

    protected override void OnDisable() => OnMeasureChanged();

    protected internal override void OnChildrenChanged() => OnMeasureChanged();

    private protected override void OnMeasureChanged() => RectTransform.Invalidate();

    private protected abstract float WidthOf(List<RectTransform> children);

    private protected abstract float HeightOf(List<RectTransform> children, float width);

    private protected abstract void Arrange(List<RectTransform> children, Rect room);

    /// <summary>
    /// The bottom left corner of a block of that size, aligned in the room. One that is too large starts at the top left,
    /// so that all of it can be scrolled to.
    /// </summary>
    private protected Vector2 Aligned(Vector2 size, Rect room)
    {
        var spare = room.Size - size;
        var fraction = Align.ToFraction();
        return room.Min + spare * new Vector2(spare.X < 0 ? 0 : fraction.X, spare.Y < 0 ? 1 : fraction.Y);
    }

    private List<RectTransform> Gather()
    {
        items.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.Owner.GetActive<RectTransform>() is { Floating: false } item)
                items.Add(item);
        }
        return items;
    }
}
