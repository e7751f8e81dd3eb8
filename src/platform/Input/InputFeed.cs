namespace Tolvane.Platform.Input;

/// <summary>Where the window, or a test, hands in what the player does. The game sees it from the next frame on.</summary>
public sealed class InputFeed
{
    internal enum Kind { Press, Release, Pointer, PointerLost, Wheel, Text, FingerAt, FingerUp }

    /// <param name="Number">The key, character or finger.</param>
    internal readonly record struct Event(Kind Kind, int Number = 0, Vector2 Vector = default);

    internal Queue<Event> Events { get; } = [];

    public void Press(Key key) => Events.Enqueue(new Event(Kind.Press, (int)key));

    public void Release(Key key) => Events.Enqueue(new Event(Kind.Release, (int)key));

    /// <summary>In pixels from the bottom left. While the cursor is locked only the movement counts.</summary>
    public void MovePointer(Vector2 position) => Events.Enqueue(new Event(Kind.Pointer, Vector: position));

    /// <summary>The next position is a jump, such as when the cursor is locked, and no movement of the mouse.</summary>
    public void ForgetPointer() => Events.Enqueue(new Event(Kind.PointerLost));

    /// <summary>In notches; positive is away from the player.</summary>
    public void TurnWheel(float notches) => Events.Enqueue(new Event(Kind.Wheel, Vector: new Vector2(0, notches)));

    public void Type(ReadOnlySpan<char> text)
    {
        foreach (char letter in text)
            Events.Enqueue(new Event(Kind.Text, letter));
    }

    /// <summary>Puts a finger down, or moves it if it is down.</summary>
    public void PlaceFinger(int finger, Vector2 position) => Events.Enqueue(new Event(Kind.FingerAt, finger, position));

    public void LiftFinger(int finger) => Events.Enqueue(new Event(Kind.FingerUp, finger));
}
