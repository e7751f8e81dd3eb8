namespace Tolvane.Platform.Input;

// Axes and buttons by name. An unknown name reads as untouched.
public sealed partial class InputState
{
    /// <summary>A smoothed axis takes a third of a second to reach its end or come back.</summary>
    private const float AxisSpeed = 3;

    private const float AxisPerPixel = 0.1f;
    private const float AxisPerNotch = 0.1f;

    private float horizontal;
    private float vertical;

    /// <summary>Like <see cref="RawAxis"/>, but "Horizontal" and "Vertical" ease towards the keys.</summary>
    public float Axis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        _ => RawAxis(name),
    };

    public float RawAxis(string name) => name switch
    {
        "Horizontal" => Either(Key.RightArrow, Key.D) - Either(Key.LeftArrow, Key.A),
        "Vertical" => Either(Key.UpArrow, Key.W) - Either(Key.DownArrow, Key.S),
        "Mouse X" => PointerDelta.X * AxisPerPixel,
        "Mouse Y" => PointerDelta.Y * AxisPerPixel,
        "Mouse ScrollWheel" => Wheel * AxisPerNotch,
        _ => 0,
    };

    public bool IsHeld(string button) => Holds(held, button);

    public bool WasPressed(string button) => Holds(pressed, button);

    public bool WasReleased(string button) => Holds(released, button);

    /// <summary>The keys that stand for a named button.</summary>
    internal static (Key, Key) KeysOf(string button) => button switch
    {
        "Fire1" => (Key.MouseLeft, Key.LeftControl),
        "Fire2" => (Key.MouseRight, Key.LeftAlt),
        "Jump" => (Key.Space, Key.None),
        _ => (Key.None, Key.None),
    };

    private static bool Holds(HashSet<Key> keys, string button) =>
        KeysOf(button) is var (first, second) && (keys.Contains(first) || keys.Contains(second));

    private float Either(Key first, Key second) => IsHeld(first) || IsHeld(second) ? 1 : 0;

    private void SmoothAxes(float realDelta)
    {
        horizontal = Ease(horizontal, RawAxis("Horizontal"));
        vertical = Ease(vertical, RawAxis("Vertical"));

        // The opposite key answers at once, instead of first undoing the old direction.
        float Ease(float value, float target) => Scalar.MoveTowards(value * target < 0 ? 0 : value, target, AxisSpeed * realDelta);
    }
}
