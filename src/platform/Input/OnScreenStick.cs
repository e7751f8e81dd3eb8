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
        if (Owner.Get<RectTransform>() is not { } frame || frame.TiltAt(pointer.Position) is not { } tilt)
            return;
        Engine.Controls.Stick = tilt;
        Knob?.AnchoredPosition = tilt * frame.Rect.Size / 2;
    }

    protected override void LetGo()
    {
        Engine.Controls.Stick = null;
        Knob?.AnchoredPosition = Vector2.Zero;
    }
}
