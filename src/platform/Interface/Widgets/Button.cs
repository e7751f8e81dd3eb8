using Tolvane.Platform.Interface.Events;

namespace Tolvane.Platform.Interface.Widgets;

public class Button : Selectable, IPointerClick, ISubmit
{
    public Signal OnClick { get; set; } = new();

    /// <summary>Raises <see cref="OnClick"/>, unless the button is disabled.</summary>
    public void Press()
    {
        if (IsInteractable)
            OnClick.Raise();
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
}
