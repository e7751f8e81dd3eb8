/*
 * Asks the engine's controls about one key: a subclass names it in Tested, and Check asks whether
 * it is held, pressed or released. The state given to the constructor is only the default of a
 * public field.
 */
using Tolvane.Platform.Input;

namespace Tolvane.Core.Input;

/// <summary>Tests a key or a button, whether real or on the screen.</summary>
public abstract class InputCondition(InputCondition.STATE state) : ICondition
{
    public enum STATE { BeingPressed, JustPressed, JustReleased }

    public STATE state = state;

    protected abstract Key Tested { get; }

    public sealed override bool Check() => state switch
    {
        STATE.BeingPressed => Engine.Controls.IsHeld(Tested),
        STATE.JustPressed => Engine.Controls.WasPressed(Tested),
        _ => Engine.Controls.WasReleased(Tested),
    };
}

public sealed class ConditionInputKey() : InputCondition(STATE.JustReleased)
{
    public Key key = Key.Space;

    protected override Key Tested => key;
}

public sealed class ConditionInputMouse() : InputCondition(STATE.BeingPressed)
{
    public enum MOUSE_BUTTON { LeftButton, RightButton, MiddleButton }

    public MOUSE_BUTTON button;

    /// <summary>
    /// Relies on Key listing the left, right and middle buttons in a row: MiddleButton is 2, so
    /// MouseLeft + 2.
    /// </summary>
    protected override Key Tested => Key.MouseLeft + (int)button;
}
