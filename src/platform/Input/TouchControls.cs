namespace Tolvane.Platform.Input;

/// <summary>
/// The player's input as gameplay should read it. On-screen buttons count as their keys and on-screen sticks as their axes,
/// and the finger or mouse that works one is hidden. Everything else is answered by the engine's own <see cref="InputState"/>.
/// </summary>
public sealed class TouchControls
{
    private readonly InputState input = Engine.Current.Input;
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly HashSet<int> claimedFingers = [];
    private readonly List<Touch> freeTouches = [];
    private bool mouseClaimed;

    public TouchControls() => Engine.Current.Schedule(FrameStage.Input, BeginFrame);

    /// <inheritdoc cref="InputState.PointerPosition"/>
    public Vector2 PointerPosition => input.PointerPosition;

    public Cursor Cursor => input.Cursor;

    public bool AnyKeyHeld => held.Count > 0 || Stick is not null || input.AnyKeyHeld;

    /// <summary>The fingers that are not on a control, with those lifted in this frame.</summary>
    public ListView<Touch> Touches
    {
        get
        {
            freeTouches.Clear();
            foreach (var touch in input.Touches)
            {
                if (!claimedFingers.Contains(touch.Finger))
                    freeTouches.Add(touch);
            }
            return new(freeTouches);
        }
    }

    /// <summary>The tilt of the on-screen stick; null while none is held.</summary>
    internal Vector2? Stick { get; set; }

    public bool IsHeld(Key key) => held.Contains(key) || (input.IsHeld(key) && !IsHidden(key));

    public bool WasPressed(Key key) => pressed.Contains(key) || (input.WasPressed(key) && !IsHidden(key));

    public bool WasReleased(Key key) => released.Contains(key) || (input.WasReleased(key) && !IsHidden(key));

    public bool IsHeld(string button) => InputState.KeysOf(button) is var (first, second) && (IsHeld(first) || IsHeld(second));

    public bool WasPressed(string button) =>
        InputState.KeysOf(button) is var (first, second) && (WasPressed(first) || WasPressed(second));

    public bool WasReleased(string button) =>
        InputState.KeysOf(button) is var (first, second) && (WasReleased(first) || WasReleased(second));

    /// <inheritdoc cref="InputState.Axis"/>
    public float Axis(string name) => OwnAxis(name) ?? input.Axis(name);

    public float RawAxis(string name) => OwnAxis(name) ?? input.RawAxis(name);

    /// <summary>Hides a finger, or the mouse when there is none, until it is lifted.</summary>
    internal void Claim(int? finger)
    {
        if (finger is { } number)
            claimedFingers.Add(number);
        mouseClaimed |= finger is null || input.WasPressed(Key.MouseLeft);
    }

    internal void Press(Key key)
    {
        if (key != Key.None && held.Add(key))
            pressed.Add(key);
    }

    internal void Release(Key key)
    {
        if (held.Remove(key))
            released.Add(key);
    }

    private bool IsHidden(Key key) => mouseClaimed && key == Key.MouseLeft;

    private float? OwnAxis(string name) => name switch
    {
        "Horizontal" => Stick?.X,
        "Vertical" => Stick?.Y,
        "Mouse X" or "Mouse Y" when mouseClaimed => 0,
        _ => null,
    };

    private void BeginFrame()
    {
        pressed.Clear();
        released.Clear();

        // A claim outlasts the control's grip by the frame of the release, which would otherwise read as a click.
        if (input.WasPressed(Key.MouseLeft) || !(input.IsHeld(Key.MouseLeft) || input.WasReleased(Key.MouseLeft)))
            mouseClaimed = false;
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                claimedFingers.Remove(touch.Finger);
        }
    }
}
