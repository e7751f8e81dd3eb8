using Tolvane.Platform.Interface.Events;

namespace Tolvane.Core.Triggers.Igniters;

/// <summary>A click, or a double click, on the object's collider or widget.</summary>
public abstract class ClickIgniter(PointerButton button) : Igniter, IPointerClick
{
    private const float DoubleClickSeconds = 0.5f;

    public enum ClickType { SingleClick, DoubleClick }

    public ClickType clickType;

    private float lastClickTime = -100;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Button != button)
            return;
        if (clickType == ClickType.SingleClick || Clock.Time - lastClickTime < DoubleClickSeconds)
            ExecuteTrigger();
        else
            lastClickTime = Clock.Time;
    }
}

public sealed class IgniterMouseLeftClick() : ClickIgniter(PointerButton.Left);

public sealed class IgniterMouseMiddleClick() : ClickIgniter(PointerButton.Middle);

public sealed class IgniterMouseRightClick() : ClickIgniter(PointerButton.Right);

/// <summary>A click on the object, which first stores the point in the world that was hit.</summary>
public sealed class IgniterRaycastMousePosition : Igniter, IPointerClick
{
    public VariableProperty storeWorldPosition = new();
    public PointerButton mouseButton;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Button != mouseButton)
            return;
        storeWorldPosition.Set(pointer.Hit.Point, Owner);
        ExecuteTrigger();
    }
}
