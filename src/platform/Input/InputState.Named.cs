namespace Tolvane.Platform.Input;

// Axes and buttons by name. An unknown name reads as untouched.
public sealed partial class InputState
{
    private const float AxisPerPixel = 0.1f;
    private const float AxisPerNotch = 0.1f;

    /// <summary>
    /// Pedalling takes a third of a second to reach its end or come back. Steering answers a press at once with a little, eases on
    /// to the end, and lets go much sooner than it takes hold, for a turn that goes on after its key is let go feels like lag.
    /// </summary>
    private readonly EasedAxis vertical = new(0, 3, 3),
        horizontal = new(kick: 0.2f, rise: 6, fall: 40, shortestPress: 0.05f);

    /// <summary>Like <see cref="RawAxis"/>, but "Horizontal" and "Vertical" ease towards the keys.</summary>
    public float Axis(string name) => name switch
    {
        "Horizontal" => horizontal.Value,
        "Vertical" => vertical.Value,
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
        horizontal.Follow(RawAxis("Horizontal"), realDelta);
        vertical.Follow(RawAxis("Vertical"), realDelta);
    }
}
