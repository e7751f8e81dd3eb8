using Tolvane.Platform.Input;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Core.Triggers.Igniters;

/// <summary>The mouse comes onto the object's collider, even behind a widget.</summary>
public sealed class IgniterMouseEnter : Igniter, IMouseOver
{
    public void OnMouseEnter() => ExecuteTrigger();
}

public sealed class IgniterMouseExit : Igniter, IMouseOver
{
    public void OnMouseExit() => ExecuteTrigger();
}

/// <summary>The key goes down while the mouse is on the object's collider.</summary>
public sealed class IgniterHoverPressKey : Igniter, IMouseOver
{
    public Key keyCode = Key.E;

    public void OnMouseOver()
    {
        if (Controls.WasPressed(keyCode))
            ExecuteTrigger();
    }
}

/// <summary>The pointer comes onto the object's widget or collider, as the event system sees it.</summary>
public sealed class IgniterOnMouseEnterUI : Igniter, IPointerEnter
{
    public void OnPointerEnter(PointerEvent pointer) => ExecuteTrigger();
}

public sealed class IgniterOnMouseExitUI : Igniter, IPointerExit
{
    public void OnPointerExit(PointerEvent pointer) => ExecuteTrigger();
}
