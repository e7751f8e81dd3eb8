/*
 * Raises a signal for its listeners whenever the base class reports a press through OnPressed.
 */
namespace Tolvane.Platform.Interface.Widgets;

public class Button : Pressable
{
    public Signal OnClick { get; set; } = new();

    protected override void OnPressed() => OnClick.Raise();
}
