/*
 * Lets a timeline run Actions, Conditions and Trigger components. Each track pairs a component
 * type with a clip, the clip creates a behaviour that holds the player's object as invoker, and
 * the shared base decides when to run the bound component. OnBegin only arms the behaviour, and
 * the next OnFrame with a fitting binding fires it.
 */
using Tolvane.Platform.Animation.Timelines;

namespace Tolvane.Core.Animation;

/// <summary>Runs what its track is bound to, once each time that play comes to the clip.</summary>
/// <param name="invoker">The object of the timeline's player.</param>
public abstract class IGenericBehavior<T>(SceneObject invoker) : ClipBehaviour where T : Component
{
    /// <summary>
    /// True from the clip's beginning until the component has run; it is what keeps the later
    /// frames of the same clip from running it again.
    /// </summary>
    private bool execute;

    public sealed override void OnBegin() => execute = true;

    public sealed override void OnFrame(Entity? binding, float seconds)
    {
        // A missing or unfitting binding leaves the flag set, so the component still runs if a
        // later frame of the clip brings one.
        if (!execute || binding is not T interactable)
            return;
        // Cleared before the call, so that a component that throws, or leads back here, is not run
        // a second time.
        execute = false;
        Execute(interactable, invoker);
    }

    protected abstract void Execute(T interactable, SceneObject invoker);
}

public sealed class ActionsTrack : TimelineTrack<Actions, ActionsAsset>;

public sealed class ActionsAsset : TimelineClip
{
    public ActionsAsset() => name = "Actions";

    /// <summary>
    /// Each call makes a new behaviour, so clips don't share the flag that says whether they have
    /// run.
    /// </summary>
    public override ClipBehaviour CreateBehaviour(TimelinePlayer player) => new ActionsBehavior(player.Owner);
}

public sealed class ActionsBehavior(SceneObject invoker) : IGenericBehavior<Actions>(invoker)
{
    protected override void Execute(Actions interactable, SceneObject invoker) => interactable.Execute(invoker, []);
}

public sealed class ConditionsTrack : TimelineTrack<Conditions, ConditionsAsset>;

public sealed class ConditionsAsset : TimelineClip
{
    public ConditionsAsset() => name = "Conditions";

    public override ClipBehaviour CreateBehaviour(TimelinePlayer player) => new ConditionsBehavior(player.Owner);
}

public sealed class ConditionsBehavior(SceneObject invoker) : IGenericBehavior<Conditions>(invoker)
{
    protected override void Execute(Conditions interactable, SceneObject invoker) => interactable.Interact(invoker, []);
}

public sealed class TriggerTrack : TimelineTrack<Trigger, TriggerAsset>;

public sealed class TriggerAsset : TimelineClip
{
    public TriggerAsset() => name = "Trigger";

    public override ClipBehaviour CreateBehaviour(TimelinePlayer player) => new TriggerBehavior(player.Owner);
}

public sealed class TriggerBehavior(SceneObject invoker) : IGenericBehavior<Trigger>(invoker)
{
    protected override void Execute(Trigger interactable, SceneObject invoker) => interactable.Execute(invoker, []);
}
