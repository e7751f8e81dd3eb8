/*
 * Ties a control to the first pointer that presses it: Hold starts the subclass's effect, and
 * LetGo ends it when that pointer lifts or the control is disabled.
 */
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Platform.Input;

/// <summary>A part of the interface that works <see cref="TouchControls"/> while one finger, or the mouse, holds it.</summary>
public abstract class OnScreenControl : Component, IPointerDown, IPointerUp
{
    private int? holder;

    void IPointerDown.OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Left)
            return;
        // Claimed before the holder is checked, so a second finger on a held control is hidden
        // from gameplay too.
        Engine.Controls.Claim(pointer.Id == PointerEvent.MainId ? null : pointer.Id);
        if (holder is not null)
            return;
        holder = pointer.Id;
        Hold(pointer);
    }

    void IPointerUp.OnPointerUp(PointerEvent pointer)
    {
        if (IsHeldBy(pointer))
            EndHold();
    }

    protected bool IsHeldBy(PointerEvent pointer) => holder == pointer.Id;

    protected abstract void Hold(PointerEvent pointer);

    protected abstract void LetGo();

    protected override void OnStart() => EventSystem.Ensure(Engine);

    protected override void OnDisable() => EndHold();

    private void EndHold()
    {
        // Both lifting and disabling end up here, so LetGo runs only if there is a hold to end.
        if (holder is not null)
            LetGo();
        holder = null;
    }
}
