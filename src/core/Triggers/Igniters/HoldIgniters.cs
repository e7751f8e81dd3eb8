using Tolvane.Platform.Input;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Core.Triggers.Igniters;

/// <summary>Fires once for a press that lasts longer than <see cref="holdTime"/>: on its release, or as soon as it has.</summary>
public abstract class HoldIgniter : Igniter
{
    /// <summary>In scaled seconds.</summary>
    public float holdTime = 0.5f;

    private float downTime;
    private bool isPressing;

    protected void BeginPress() => (isPressing, downTime) = (true, Clock.Time);

    protected void AbandonPress() => isPressing = false;

    protected void FireIfHeldLongEnough()
    {
        if (!isPressing || Clock.Time - downTime <= holdTime)
            return;
        isPressing = false;
        ExecuteTrigger();
    }
}

public class IgniterKeyHold : HoldIgniter
{
    public enum ReleaseType { OnKeyUp, OnTimeout }

    public Key keyCode = Key.Space;
    public ReleaseType execute;

    protected virtual bool IsWatching => true;

    protected sealed override void OnFrame()
    {
        if (!IsWatching)
            return;
        if (execute == ReleaseType.OnTimeout ? Controls.IsHeld(keyCode) : Controls.WasReleased(keyCode))
            FireIfHeldLongEnough();
        if (Controls.WasPressed(keyCode))
            BeginPress();
        if (Controls.WasReleased(keyCode))
            AbandonPress();
    }
}

/// <summary>A key held while the pointer stays on the object's collider.</summary>
public sealed class IgniterHoverHoldKey : IgniterKeyHold, IMouseOver
{
    private bool isPointerOver;

    public IgniterHoverHoldKey() => keyCode = Key.E;

    protected override bool IsWatching => isPointerOver;

    public void OnMouseEnter() => isPointerOver = true;

    public void OnMouseExit()
    {
        isPointerOver = false;
        AbandonPress();
    }
}

/// <summary>A mouse button pressed on the object, and held without leaving it.</summary>
public abstract class MouseHoldIgniter(PointerButton MOUSE_BUTTON) : HoldIgniter, IPointerDown, IPointerUp, IPointerExit
{
    public enum ReleaseType { OnMouseUp, OnTimeout }

    public ReleaseType execute;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button == MOUSE_BUTTON)
            BeginPress();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Button != MOUSE_BUTTON)
            return;
        if (execute == ReleaseType.OnMouseUp)
            FireIfHeldLongEnough();
        AbandonPress();
    }

    public void OnPointerExit(PointerEvent pointer) => AbandonPress();

    protected sealed override void OnFrame()
    {
        if (execute == ReleaseType.OnTimeout && Controls.IsHeld(Key.MouseLeft + (int)MOUSE_BUTTON))
            FireIfHeldLongEnough();
    }
}

public sealed class IgniterMouseHoldLeft() : MouseHoldIgniter(PointerButton.Left);

public sealed class IgniterMouseHoldMiddle() : MouseHoldIgniter(PointerButton.Middle);

public sealed class IgniterMouseHoldRight() : MouseHoldIgniter(PointerButton.Right);
