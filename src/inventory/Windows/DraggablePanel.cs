using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Inventory.Windows;

/// <summary>Makes its object a handle by which a panel is moved.</summary>
public sealed class DraggablePanel : Component
{
    public RectTransform? targetPanel;

    /// <summary>Keeps the panel inside its parent.</summary>
    public bool constraintWithinScreen = true;

    protected override void OnWake()
    {
        var events = Owner.GetOrAdd<EventTrigger>();
        events.Add(EventKind.DragBegin, Move);
        events.Add(EventKind.Drag, Move);
        events.Add(EventKind.DragEnd, Move);
    }

    private static Vector2 KeptInside(Rect parent, RectTransform panel, Vector2 position)
    {
        var anchor = parent.Min + parent.Size * Vector2.Lerp(panel.AnchorMin, panel.AnchorMax, panel.Pivot);
        var lowest = parent.Min - panel.Rect.Min - anchor;
        var highest = parent.Max - panel.Rect.Max - anchor;
        return new Vector2(Limit(position.X, lowest.X, highest.X), Limit(position.Y, lowest.Y, highest.Y));

        // The range is empty for a panel that is larger than its parent.
        static float Limit(float value, float low, float high) => value < low ? low : MathF.Min(value, high);
    }

    private void Move(PointerEvent pointer)
    {
        if (targetPanel.Alive() is not { } panel)
            return;
        var position = panel.AnchoredPosition + CanvasUnits.FromScreen(pointer.Delta, Owner);
        panel.AnchoredPosition = constraintWithinScreen && panel.Parent is { } parent ? KeptInside(parent.Rect, panel, position) : position;
    }
}
