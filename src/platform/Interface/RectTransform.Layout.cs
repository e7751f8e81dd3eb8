using Tolvane.Platform.Interface.Layout;

namespace Tolvane.Platform.Interface;

// Widths are settled before heights, because a wrapped text's height follows from its width.
public sealed partial class RectTransform
{
    [Data] private bool implied;
    private Rect rect;
    private bool stale;

    /// <summary>The layout that arranges this rectangle, if any does.</summary>
    private LayoutGroup? Arranger => Floating ? null : Owner.Parent?.GetActive<LayoutGroup>();

    /// <summary>Has the rectangle placed again before it is next read or drawn.</summary>
    internal void Invalidate()
    {
        if (stale || !IsActive)
            return;
        stale = true;
        Engine.Interface.QueueLayout(this);
    }

    /// <summary>The natural size of what it shows has changed, which matters only if some size follows from it.</summary>
    internal void ContentChanged()
    {
        if (IsActive && (FitWidth || FitHeight || Arranger is not null))
            Invalidate();
    }

    internal void Settle()
    {
        if (!stale)
            return;
        stale = false;
        if (!IsActive)
            return;
        var top = this;
        while (top.Arranger is { } arranger)
            top = arranger.RectTransform;
        top.PlaceByAnchors();
    }

    /// <summary>
    /// The fraction of the room on an axis (0 for x, 1 for y) that this takes; 0 when it has a size of its own.
    /// </summary>
    internal float Share(int axis) => Fits(axis) ? 0 : AnchorMax[axis] - AnchorMin[axis];

    /// <summary>The width that it has within that much room.</summary>
    internal float WidthWithin(float room) => Limit(0, Fits(0) ? ContentWidth() : Share(0) * room + Size.X);

    internal float HeightWithin(float room, float width) => Limit(1, Fits(1) ? ContentHeight(width) : Share(1) * room + Size.Y);

    /// <summary>The width that it asks of a layout that is sizing itself.</summary>
    internal float WantedWidth() => Share(0) > 0 ? Limit(0, ContentWidth()) : WidthWithin(0);

    internal float WantedHeight(float width) => Share(1) > 0 ? Limit(1, ContentHeight(width)) : HeightWithin(0, width);

    /// <summary>Takes the place that a layout gives it, in the parent's coordinates.</summary>
    internal void Occupy(Rect place) => MoveTo(place.Min + place.Size * Pivot + AnchoredPosition, place.Size);

    protected override void OnEnable() => Invalidate();

    protected override void OnDisable() => Arranger?.RectTransform.Invalidate();

    protected internal override void OnParentChanged() => Invalidate();

    private bool Fits(int axis) => (axis == 0 ? FitWidth : FitHeight) || (implied && Arranger?.FitsImplied(axis) == true);

    private float Limit(int axis, float length) => MathF.Max(0, MaxSize[axis] > 0 ? MathF.Min(length, MaxSize[axis]) : length);

    private Vector2 SizeWithin(Vector2 room)
    {
        float width = WidthWithin(room.X);
        return new Vector2(width, HeightWithin(room.Y, width));
    }

    private Rect AroundPivot(Vector2 size) => Rect.FromCorners(-size * Pivot, size * (Vector2.One - Pivot));

    private float ContentWidth()
    {
        if (Owner.GetActive<LayoutGroup>() is { } layout)
            return layout.NaturalWidth();
        float width = 0;
        foreach (var component in Owner.Components)
            width = component is Graphic { IsActive: true } graphic ? MathF.Max(width, graphic.NaturalWidth()) : width;
        return width;
    }

    private float ContentHeight(float width)
    {
        if (Owner.GetActive<LayoutGroup>() is { } layout)
            return layout.NaturalHeight(width);
        float height = 0;
        foreach (var component in Owner.Components)
            height = component is Graphic { IsActive: true } graphic ? MathF.Max(height, graphic.NaturalHeight(width)) : height;
        return height;
    }

    private void PlaceByAnchors()
    {
        if (Owner.Get<Canvas>() is { IsRoot: true } canvas)
        {
            Resize(canvas.IsInWorld ? SizeWithin(canvas.Size) : canvas.Size);
            return;
        }

        var room = Parent?.rect ?? default;
        var anchor = room.Min + room.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        MoveTo(anchor + AnchoredPosition, SizeWithin(room.Size));
    }

    private void MoveTo(Vector2 pivotPoint, Vector2 size)
    {
        Transform.LocalPosition = new Vector3(pivotPoint, Transform.LocalPosition.Z);
        Resize(size);
    }

    private void Resize(Vector2 size)
    {
        (rect, stale) = (AroundPivot(size), false);
        Engine.Interface.RectanglesPlaced++;
        Owner.GetActive<LayoutGroup>()?.Arrange(rect);
        PlaceAnchoredBelow(Transform);
    }

    private static void PlaceAnchoredBelow(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (!child.Owner.IsActiveInScene)
                continue;
            if (child.Owner.Get<RectTransform>() is not { } below)
                PlaceAnchoredBelow(child);
            else if (below.Arranger is null)
                below.PlaceByAnchors();
        }
    }
}
