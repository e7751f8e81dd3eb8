/*
 * Changes or tests how physics treats one object. The two actions write to its body or its first
 * collider, and the condition reads its body. The target is resolved on each run, so the same node
 * can act on another object when the invoker differs. Without the needed component the actions
 * change nothing and the condition is false, whichever state it asks for.
 */
using Tolvane.Core.Objects;
using Tolvane.Platform.Physics;

namespace Tolvane.Core.Physics;

/// <summary>Sets the values whose change flags are set.</summary>
public sealed class ActionRigidbody : ObjectAction
{
    public bool changeMass;
    public NumberProperty mass = new(1);
    public bool changeUseGravity;
    public BoolProperty useGravity = new(true);
    public bool changeIsKinematic;
    public BoolProperty isKinematic = new(true);

    protected override void Apply(SceneObject subject, SceneObject? invoker)
    {
        if (subject.Get<Body>() is not { } body)
            return;
        // Each property is read only under its flag, so one that is switched off may name a
        // missing variable without an exception.
        if (changeMass)
            body.Mass = mass.GetValue(invoker);
        if (changeUseGravity)
            body.UseGravity = useGravity.GetValue(invoker);
        if (changeIsKinematic)
            body.IsKinematic = isKinematic.GetValue(invoker);
    }
}

/// <summary>Makes the object's first collider a zone, or solid. The list goes on in the next frame.</summary>
public sealed class ActionSetIsTrigger : RoutineAction
{
    public TargetGameObject target = new(TargetGameObject.Target.LocalVariable);
    public bool isTrigger;

    protected override IEnumerator Run(SceneObject? invoker)
    {
        target.GetComponent<Collider>(invoker)?.IsZone = isTrigger;
        // Nothing is waited for, but without a yield the method would not be an iterator.
        yield break;
    }
}

public sealed class ConditionRigidbody : ICondition
{
    public enum Condition { IsKinematic, IsSleeping }

    public TargetGameObject target = new();
    public Condition condition;

    public override bool Check(SceneObject? invoker) =>
        target.GetComponent<Body>(invoker) is { } body && (condition == Condition.IsKinematic ? body.IsKinematic : body.IsSleeping);
}
