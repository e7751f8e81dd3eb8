using Tolvane.Platform.Interface.Events;

namespace Tolvane.Platform.Interface.Widgets;

/// <summary>A widget that acts on a left click, or on Return while it is selected.</summary>
public abstract class Pressable : Selectable, IPointerClick, ISubmit
{
    /// <summary>Acts as for a click, unless the widget is disabled.</summary>
    public void Press()
    {
        if (IsInteractable)
            OnPressed();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left)
            Press();
    }

    public void OnSubmit()
    {
        Press();
        FlashPressed();
    }

    protected abstract void OnPressed();
}
