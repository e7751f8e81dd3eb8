/*
 * Turns the events queued in Feed into one picture of the player's input for each frame.
 * BeginFrame drops what belonged to the last frame, applies events in order until one would cover
 * up a change not yet seen, and then lets the eased axes follow the keys. Held keys, the pointer's
 * position and resting fingers carry over from frame to frame, while presses, releases, movement
 * and text do not. It has to run before the frame's readers, and once only, or they miss those.
 */
namespace Tolvane.Platform.Input;

/// <summary>What the player is doing in this frame. A press lasts at least one frame, however short it was.</summary>
public sealed partial class InputState
{
    private const int MouseFinger = 0;

    private readonly bool mouseIsFinger;
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly List<Touch> touches = [];
    private Vector2? lastPointer;

    internal InputState(bool mouseIsFinger) => this.mouseIsFinger = mouseIsFinger;

    public InputFeed Feed { get; } = new();

    /// <summary>In pixels from the bottom left; off the screen until the pointer has first been seen.</summary>
    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public Vector2 PointerDelta { get; private set; }

    /// <summary>Notches turned in this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>The printable characters typed in this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The fingers on the screen, with those lifted in this frame.</summary>
    public ListView<Touch> Touches => new(touches);

    public Cursor Cursor { get; } = new();

    /// <summary>
    /// Mouse buttons are keys too, so a held one counts.
    /// </summary>
    public bool AnyKeyHeld => held.Count > 0;

    public bool ShiftHeld => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);
    public bool ControlHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);

    public bool IsHeld(Key key) => held.Contains(key);

    public bool WasPressed(Key key) => pressed.Contains(key);

    public bool WasReleased(Key key) => released.Contains(key);

    internal void BeginFrame(float realDelta)
    {
        ForgetLastFrame();
        // An event that must wait stays at the head and holds back those behind it, which keeps
        // their order. If Space went down and up since the last frame, this frame shows it pressed
        // and held, and the next shows it released.
        while (Feed.Events.TryPeek(out var next) && !MustWaitForNextFrame(next))
            Apply(Feed.Events.Dequeue());
        // Comes after the events so that the axes see this frame's keys. Even a tap is still held
        // here once, since its release had to wait.
        SmoothAxes(realDelta);
    }

    private void ForgetLastFrame()
    {
        pressed.Clear();
        released.Clear();
        (PointerDelta, Wheel, TypedText) = (Vector2.Zero, 0, "");
        // An ended touch has been seen for its frame. The others stay, and count as still until an
        // event moves them.
        touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        for (int i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
    }

    /// <summary>A second change of the same thing would hide the first, and a click must be seen where it happened.</summary>
    private bool MustWaitForNextFrame(InputFeed.Event next) => next.Kind switch
    {
        InputFeed.Kind.Press or InputFeed.Kind.Release => Changed((Key)next.Number),
        InputFeed.Kind.Pointer => Changed(Key.MouseLeft) || Changed(Key.MouseRight) || Changed(Key.MouseMiddle),
        InputFeed.Kind.FingerAt or InputFeed.Kind.FingerUp =>
            IndexOf(next.Number) is >= 0 and var index && touches[index].Phase is TouchPhase.Began or TouchPhase.Ended,
        _ => false,
    };

    private bool Changed(Key key) => WasPressed(key) || WasReleased(key);

    private void Apply(InputFeed.Event change)
    {
        var key = (Key)change.Number;
        switch (change.Kind)
        {
            // Add returns false for a key already held, so a repeated press does not count as a
            // new one.
            case InputFeed.Kind.Press when key != Key.None && held.Add(key):
                pressed.Add(key);
                break;
            case InputFeed.Kind.Release when held.Remove(key):
                released.Add(key);
                break;
            case InputFeed.Kind.Pointer:
                // Movement adds up over the frame: from x 10 to 12 and then 15 gives 5. Without a
                // last position the first one adds nothing.
                PointerDelta += change.Vector - (lastPointer ?? change.Vector);
                lastPointer = change.Vector;
                if (!Cursor.Locked)
                    PointerPosition = change.Vector;
                break;
            case InputFeed.Kind.PointerLost:
                lastPointer = null;
                break;
            case InputFeed.Kind.Wheel:
                Wheel += change.Vector.Y;
                break;
            case InputFeed.Kind.Text:
                TypedText += (char)change.Number;
                break;
            case InputFeed.Kind.FingerAt:
                PlaceFinger(change.Number, change.Vector);
                break;
            case InputFeed.Kind.FingerUp:
                LiftFinger(change.Number);
                break;
        }

        // Runs after every event, whatever its kind, so that the finger follows both the button
        // and the pointer. Repeats change nothing: an unmoved finger is left alone and an ended
        // one stays ended.
        if (mouseIsFinger && IsHeld(Key.MouseLeft))
            PlaceFinger(MouseFinger, PointerPosition);
        else if (mouseIsFinger && WasReleased(Key.MouseLeft))
            LiftFinger(MouseFinger);
    }

    /// <summary>
    /// Steps within a frame are summed: from x 10 to 14 and then 20, the delta is 4, then 4 + 20 -
    /// 14 = 10.
    /// </summary>
    private void PlaceFinger(int finger, Vector2 position)
    {
        int index = IndexOf(finger);
        if (index < 0)
            touches.Add(new Touch(finger, TouchPhase.Began, position, Vector2.Zero));
        else if (touches[index] is var touch && touch.Position != position)
            touches[index] = new Touch(finger, TouchPhase.Moved, position, touch.Delta + position - touch.Position);
    }

    private void LiftFinger(int finger)
    {
        if (IndexOf(finger) is >= 0 and var index)
            touches[index] = touches[index] with { Phase = TouchPhase.Ended };
    }

    /// <summary>
    /// Gives -1 for a finger that is not in the list.
    /// </summary>
    private int IndexOf(int finger)
    {
        int index = touches.Count - 1;
        while (index >= 0 && touches[index].Finger != finger)
            index--;
        return index;
    }
}
