using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Platform.Input;

/// <summary>Counts as the axes "Horizontal" and "Vertical" while held: 0 in its middle, 1 at its rim.</summary>
public sealed class OnScreenStick : OnScreenControl, IDrag
{
    /// <summary>A child, anchored at the centre, that follows the finger.</summary>
    public RectTransform? Knob { get; set; }

    void IDrag.OnDrag(PointerEvent pointer)
    {
        if (IsHeldBy(pointer))
            Hold(pointer);
    }

    protected override void Hold(PointerEvent pointer)
    {
        if (Owner.Get<RectTransform>() is not { Rect: { Width: > 0, Height: > 0 } rect } frame
            || !frame.ScreenToLocal(pointer.Position, out var point))
            return;
        var reach = rect.Size / 2;
        var tilt = ((point - rect.Center) / reach).ClampLength(1);
        Engine.Controls.Stick = tilt;
        Knob?.AnchoredPosition = tilt * reach;
    }

    protected override void LetGo()
    {
        Engine.Controls.Stick = null;
        Knob?.AnchoredPosition = Vector2.Zero;
    }
}
