using Tolvane.Platform.Animation;
using Tolvane.Platform.Audio;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Widgets;
using Tolvane.Platform.Physics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Core.Objects;

/// <summary>A name that is none of the game's components is logged.</summary>
public sealed class ActionAddComponent : ObjectAction
{
    public string componentName = typeof(Light).AssemblyQualifiedName!;

    /// <summary>Adds none to an object that has one.</summary>
    public bool unique;

    protected override void Apply(SceneObject subject, SceneObject? invoker)
    {
        if (Engine.Content.Types.AddableComponent(componentName) is not { } type)
            Log.Warning($"'{componentName}' is not a component that can be added", this);
        else if (!unique || subject.Get(type) is null)
            subject.Add(type);
    }
}

/// <summary>Switches a script, renderer, collider, animation player, sound source, graphic or widget, and no other kind.</summary>
public sealed class ActionEnableComponent : ObjectAction
{
    public string componentName = "";
    public BoolProperty enable = new(true);

    protected override void Apply(SceneObject subject, SceneObject? invoker)
    {
        if (subject.ComponentNamed(componentName) is { } component && IsSwitchable(component))
            component.Enabled = enable.GetValue(invoker);
    }

    private static bool IsSwitchable(Component component) =>
        component is Renderer or Collider or ClipPlayer or Animator or AudioSource or Graphic or Selectable
        || component.GetType().Assembly != typeof(Component).Assembly;
}
