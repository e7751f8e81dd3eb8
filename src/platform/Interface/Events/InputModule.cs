/*
 * Process runs one round of input: the mouse, then the touches, then the keyboard. Each button and
 * finger has its own Pointer, which keeps press, drag and hover state from one round to the next,
 * while the event system supplies the raycast hits. Enabling registers the module, and disabling
 * lets go of whatever its pointers still hold.
 */
using Tolvane.Platform.Input;

namespace Tolvane.Platform.Interface.Events;

/// <summary>Turns the mouse, fingers and keys into events, for the <see cref="EventSystem"/> on its object.</summary>
public class InputModule : Component
{
    /// <summary>
    /// The order matters twice: LastEvent finds id -2 at index 1, and the same index is added to
    /// Key.MouseLeft to read the button.
    /// </summary>
    private readonly Pointer[] mouse = [new(-1, PointerButton.Left), new(-2, PointerButton.Right), new(-3, PointerButton.Middle)];
    private readonly Dictionary<int, Pointer> fingers = [];
    private readonly KeyboardFocus keyboard = new();
    private bool mouseSeen;

    /// <summary>The latest state of a pointer (see <see cref="PointerEvent.MainId"/>); null if it has never been seen.</summary>
    public PointerEvent? LastEvent(int pointerId) => pointerId switch
    {
        PointerEvent.MainId when Engine.Application.IsMobile => LastEvent(0),
        >= 0 => fingers.GetValueOrDefault(pointerId)?.State,
        _ => mouseSeen && -pointerId <= mouse.Length ? mouse[-pointerId - 1].State : null,
    };

    internal void Process()
    {
        var system = Owner.Get<EventSystem>()!;
        ProcessMouse(system);
        foreach (var finger in fingers.Values)
            finger.ForgetDestroyedHit();
        foreach (var touch in Input.Touches)
            ProcessFinger(system, touch);
        // Last, so that the keys act on the selection that a press in this round has just made.
        keyboard.Process(system);
    }

    protected override void OnEnable() => Engine.Interface.Events.Modules.Add(this);

    protected override void OnDisable()
    {
        Engine.Interface.Events.Modules.Remove(this);
        foreach (var pointer in mouse.Concat(fingers.Values))
            pointer.Abandon();
    }

    private void ProcessMouse(EventSystem system)
    {
        mouseSeen = true;
        var hit = Input.Cursor.Locked ? default : system.Raycast(Input.PointerPosition);
        foreach (var pointer in mouse)
            pointer.MoveTo(Input.PointerPosition, hit);
        // MoveTo sets the wheel to zero, so scrolling has to follow it.
        if (Input.Wheel != 0)
            mouse[0].Scroll(Input.Wheel);

        // On a phone the left button arrives as a finger, and nothing hovers.
        bool phone = Engine.Application.IsMobile;
        if (!phone)
            mouse[0].Hover(hit.Object);
        for (int button = phone ? 1 : 0; button < mouse.Length; button++)
            Step(system, mouse[button], Input.WasPressed(Key.MouseLeft + button), Input.WasReleased(Key.MouseLeft + button));
    }

    private void ProcessFinger(EventSystem system, Touch touch)
    {
        if (!fingers.TryGetValue(touch.Finger, out var finger))
            fingers[touch.Finger] = finger = new Pointer(touch.Finger, PointerButton.Left);
        finger.MoveTo(touch.Position, system.Raycast(touch.Position));
        finger.Hover(finger.State.Hit.Object);
        Step(system, finger, touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended);
        if (touch.Phase == TouchPhase.Ended)
            finger.Hover(null);
    }

    private static void Step(EventSystem system, Pointer pointer, bool pressed, bool released)
    {
        if (pressed)
            pointer.Press(system);
        // Press sets the delta to zero, so no drag starts in the round of pressing. Dragging
        // before the release lets the last movement count: where something takes the drag, 10
        // pixels from the press passes the threshold of 8, and Release ends a drag instead of
        // making a click.
        pointer.Drag();
        if (released)
            pointer.Release();
    }
}
