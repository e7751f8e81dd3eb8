using Raylib_cs;
using Tolvane.Platform.Input;

namespace Tolvane.Desktop.Windowing;

internal static class KeyMap
{
    /// <summary><see cref="Key.None"/> for a key that the engine has no number for.</summary>
    public static Key Translate(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Space and <= KeyboardKey.Grave => (Key)key,
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (key - KeyboardKey.F1),
        >= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual => Key.Keypad0 + (key - KeyboardKey.Kp0),
        KeyboardKey.Enter => Key.Return,
        KeyboardKey.Up => Key.UpArrow,
        KeyboardKey.Down => Key.DownArrow,
        KeyboardKey.Left => Key.LeftArrow,
        KeyboardKey.Right => Key.RightArrow,

        // The rest have the same names on both sides.
        _ => Enum.GetName(key) is { } name && Enum.TryParse(name, out Key same) ? same : Key.None,
    };
}
