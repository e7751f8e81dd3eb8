using Tolvane.Platform.Input;
using Tolvane.Platform.Physics;

namespace Tolvane.Core.Triggers;

/// <summary>Watches for one moment, and then runs its trigger. It is off until that trigger picks it.</summary>
public abstract class Igniter : LogicNode
{
    private static readonly object[] NO_OBJECT = [];

    private Trigger? trigger;

    protected Igniter() => Enabled = false;

    protected bool isExitingApplication => Engine.Application.IsQuitting;

    /// <summary>Keys and buttons, whether real or on the screen.</summary>
    protected TouchControls Controls => Engine.Controls;

    public virtual void Setup(Trigger owner) => trigger = owner;

    public virtual void ExecuteTrigger() => ExecuteTrigger(null);

    public virtual void ExecuteTrigger(SceneObject? target) => ExecuteTrigger(target, NO_OBJECT);

    /// <param name="target">The invoker of the trigger's lists; this igniter's own object when null.</param>
    public virtual void ExecuteTrigger(SceneObject? target, object[] parameters) =>
        trigger?.Execute(target.Alive() ?? Owner, parameters);

    protected static bool IsColliderPlayer(Collider collider) => HookPlayer.Instance?.Owner == collider.Owner;

    /// <summary>
    /// Whether a zone's exit means that the collider left it. A destroyed object does not leave, and a scene that is ending runs
    /// no logic; a collider that was switched off has left.
    /// </summary>
    protected bool HasLeft(Collider other) =>
        !other.IsDestroyed && !other.Owner.IsDestroyed && !other.IsLeavingWithScene && !IsDestroyed && !IsLeavingWithScene;
}
