using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Core.Interface;

/// <summary>A button whose signal carries its own object, so that a list can have it as its invoker.</summary>
public sealed class ButtonActions : Pressable
{
    /// <summary>A press runs this list only when <see cref="onClick"/> is bound to it.</summary>
    public Actions? actions;

    public readonly ButtonActionsEvent onClick = new();

    protected override void OnPressed() => onClick.Raise(Owner);

    public sealed class ButtonActionsEvent : Signal<SceneObject>;
}
