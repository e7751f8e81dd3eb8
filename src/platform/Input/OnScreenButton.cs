using Tolvane.Platform.Interface.Events;

namespace Tolvane.Platform.Input;

/// <summary>Counts as a key for as long as it is held.</summary>
public sealed class OnScreenButton : OnScreenControl
{
    public Key Key { get; set; }

    protected override void Hold(PointerEvent pointer) => Engine.Controls.Press(Key);

    protected override void LetGo() => Engine.Controls.Release(Key);
}
