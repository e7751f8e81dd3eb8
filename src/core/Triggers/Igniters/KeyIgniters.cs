using Tolvane.Platform.Input;

namespace Tolvane.Core.Triggers.Igniters;

/// <summary>An igniter that asks once a frame whether its moment has come.</summary>
public abstract class PollingIgniter : Igniter
{
    protected abstract bool IsDue();

    protected sealed override void OnFrame()
    {
        if (IsDue())
            ExecuteTrigger();
    }
}

public sealed class IgniterKeyDown : PollingIgniter
{
    public Key keyCode = Key.Space;

    protected override bool IsDue() => Controls.WasPressed(keyCode);
}

public sealed class IgniterKeyUp : PollingIgniter
{
    public Key keyCode = Key.Space;

    protected override bool IsDue() => Controls.WasReleased(keyCode);
}

/// <summary>In every frame in which the key is held.</summary>
public sealed class IgniterWhileKeyDown : PollingIgniter
{
    public Key key = Key.Space;

    protected override bool IsDue() => Controls.IsHeld(key);
}

/// <summary>Watches a mouse button, wherever the pointer is.</summary>
public abstract class MouseButtonIgniter : PollingIgniter
{
    public enum MouseButton { Left = Key.MouseLeft, Right = Key.MouseRight, Middle = Key.MouseMiddle }

    public MouseButton mouseButton = MouseButton.Left;
}

public sealed class IgniterMouseDown : MouseButtonIgniter
{
    protected override bool IsDue() => Controls.WasPressed((Key)mouseButton);
}

public sealed class IgniterMouseUp : MouseButtonIgniter
{
    protected override bool IsDue() => Controls.WasReleased((Key)mouseButton);
}

/// <summary>In every frame in which the button is held.</summary>
public sealed class IgniterWhileMouseDown : MouseButtonIgniter
{
    protected override bool IsDue() => Controls.IsHeld((Key)mouseButton);
}
