using Raylib_cs;
using Tolvane.Platform.Input;

namespace Tolvane.Desktop.Windowing;

/// <summary>Feeds the engine with the window's keys and mouse, and makes the cursor what the game wants.</summary>
internal sealed class InputReader(InputState input)
{
    private static readonly (MouseButton Button, Key Key)[] Buttons =
        [(MouseButton.Left, Key.MouseLeft), (MouseButton.Right, Key.MouseRight), (MouseButton.Middle, Key.MouseMiddle)];

    private readonly InputFeed feed = input.Feed;
    private readonly List<KeyboardKey> held = [];
    private Vector2 pointer;
    private (bool Visible, bool Locked) cursor = (true, false);

    /// <summary>To be called after every poll, since the next one forgets what this one found.</summary>
    public void Read(float screenHeight)
    {
        ReadKeys();
        ReadMouse(screenHeight);
        if (cursor != WantedCursor)
            FollowCursor();
        if (input.Cursor is { Confined: true, Locked: false })
            KeepCursorInWindow();
    }

    /// <summary>Presses come from the library's queue, which also holds those that ended before this poll.</summary>
    private void ReadKeys()
    {
        while ((KeyboardKey)Raylib.GetKeyPressed() is var pressed and not KeyboardKey.Null)
        {
            if (held.Remove(pressed))
                feed.Release(KeyMap.Translate(pressed));
            held.Add(pressed);
            feed.Press(KeyMap.Translate(pressed));
        }
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyDown(held[i]))
                continue;
            feed.Release(KeyMap.Translate(held[i]));
            held.RemoveAt(i);
        }
        while (Raylib.GetCharPressed() is > 0 and var letter)
            feed.Type(char.ConvertFromUtf32(letter));
    }

    private void ReadMouse(float screenHeight)
    {
        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
            feed.TurnWheel(notches);
        if (ButtonEvents.Listening)
            ReadHeardButtons(screenHeight);
        else
            PollButtons();
        if (Raylib.GetMousePosition() is var position && position != pointer)
            feed.MovePointer((pointer = position) with { Y = screenHeight - position.Y });
    }

    /// <summary>Each press and release that happened, where it happened: the engine gives each a frame of its own.</summary>
    private void ReadHeardButtons(float screenHeight)
    {
        while (ButtonEvents.TryTake(out var heard))
        {
            if (KeyOf(heard.Button) is not { } key)
                continue;
            if (heard.At != pointer)
                feed.MovePointer((pointer = heard.At) with { Y = screenHeight - heard.At.Y });
            if (heard.Down)
                feed.Press(key);
            else
                feed.Release(key);
        }
    }

    private static Key? KeyOf(MouseButton button)
    {
        foreach (var (each, key) in Buttons)
        {
            if (each == button)
                return key;
        }
        return null;
    }

    /// <summary>Misses a click that began and ended between two polls.</summary>
    private void PollButtons()
    {
        foreach (var (button, key) in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(button))
                feed.Press(key);
            if (Raylib.IsMouseButtonReleased(button))
                feed.Release(key);
        }
    }

    /// <summary>A cursor with an image is drawn with the interface, in place of the system's.</summary>
    private (bool Visible, bool Locked) WantedCursor => (input.Cursor is { Visible: true, Image: null }, input.Cursor.Locked);

    private void FollowCursor()
    {
        if (input.Cursor.Locked != cursor.Locked)
        {
            if (input.Cursor.Locked)
                Raylib.DisableCursor();
            else
                Raylib.EnableCursor();
            feed.ForgetPointer();
        }
        cursor = WantedCursor;
        if (cursor is (Visible: true, Locked: false))
            Raylib.ShowCursor();
        else if (!cursor.Locked)
            Raylib.HideCursor();
    }

    /// <summary>The window library cannot fence the cursor in, so one that has left is put back where it was last seen.</summary>
    private void KeepCursorInWindow()
    {
        if (Raylib.IsCursorOnScreen() || !Raylib.IsWindowFocused())
            return;
        var inside = Vector2.Clamp(pointer, Vector2.Zero, new Vector2(Raylib.GetScreenWidth() - 1, Raylib.GetScreenHeight() - 1));
        Raylib.SetMousePosition((int)inside.X, (int)inside.Y);
    }
}
