namespace Tolvane.Phone.Widgets;

/// <summary>Shows the phone's operator in the label on its object.</summary>
public sealed class operator_handler : Component
{
    protected override void OnEnable()
    {
        if (smartphone_controller.Of(this) is { } phone)
            Owner.Get<Label>()?.Text = phone.get_operator_label();
    }
}
