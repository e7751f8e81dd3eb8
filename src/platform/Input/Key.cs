/*
 * Gives each key and mouse button the number under which InputFeed queues it and InputState casts
 * it back. Names without a number count on from the one before, so a name put into a run shifts
 * those after it.
 */
namespace Tolvane.Platform.Input;

/// <summary>Keys and mouse buttons. A key that types a character has that character's number.</summary>
public enum Key
{
    /// <summary>
    /// Never becomes held, so it can fill the place of a missing second key.
    /// </summary>
    None = 0,
    Backspace = 8, Tab = 9, Return = 13, Pause = 19, Escape = 27, Space = 32,
    Quote = 39, Comma = 44, Minus, Period, Slash,
    Digit0 = 48, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Semicolon = 59, Equal = 61, LeftBracket = 91, Backslash, RightBracket, BackQuote = 96,
    /// <summary>
    /// The numbers are those of the small letters: A is 97, not 65.
    /// </summary>
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    Keypad0 = 256, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadPeriod, KeypadDivide, KeypadMultiply, KeypadMinus, KeypadPlus, KeypadEnter, KeypadEqual,
    UpArrow = 273, DownArrow, RightArrow, LeftArrow, Insert, Home, End, PageUp, PageDown,
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    NumLock = 300, CapsLock, ScrollLock, RightShift, LeftShift, RightControl, LeftControl, RightAlt, LeftAlt,
    MouseLeft = 323, MouseRight, MouseMiddle,
}
