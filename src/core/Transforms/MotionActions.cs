using Tolvane.Core.Utilities;

namespace Tolvane.Core.Transforms;

/// <summary>
/// Moves or turns an object over scaled seconds, and holds its list meanwhile. When the list is stopped the object stays where
/// it is. Curves that overshoot carry it past its goal.
/// </summary>
public abstract class MotionAction : RoutineAction
{
    public TargetGameObject target = new(TargetGameObject.Target.Player);
    public NumberProperty duration = new(1);
    public EaseType easing = EaseType.QuadInOut;

    /// <summary>Notes the start and the goal, and gives what poses the object at an eased share of the way.</summary>
    protected abstract Action<float> Begin(Transform subject, SceneObject? invoker);

    protected sealed override IEnumerator Run(SceneObject? invoker)
    {
        if (target.GetTransform(invoker) is not { } subject)
            yield break;
        var pose = Begin(subject, invoker);
        var tween = Tween(duration.GetValue(invoker), share => pose(Easing.GetEase(easing, 0, 1, share)));
        while (!subject.IsDestroyed && tween.MoveNext())
            yield return null;
    }

    protected static Action<float> TurnTo(Transform subject, Quaternion goal)
    {
        var start = subject.Rotation;
        return share => subject.Rotation = Quaternion.Lerp(start, goal, share);
    }

    /// <summary>An object that stands on the point keeps its rotation.</summary>
    protected static Action<float> TurnTowards(Transform subject, Vector3 point) =>
        TurnTo(subject, (point - subject.Position).Normalized is var way && way != Vector3.Zero ? Quaternion.Look(way) : subject.Rotation);
}

public sealed class ActionTransformMove : MotionAction
{
    public TargetPosition moveTo = new();

    /// <summary>Whether it turns on its way. A move without a duration never does.</summary>
    public bool rotate = true;

    /// <summary>Here the invoker stands for the destination.</summary>
    public TargetPosition lookAt = new(TargetPosition.Target.Invoker);

    /// <summary>With Self, a fixed point is in the object's own space.</summary>
    public Space space;

    protected override Action<float> Begin(Transform subject, SceneObject? invoker)
    {
        var (start, destination) = (subject.Position, moveTo.GetPosition(invoker));
        if (space == Space.Self && moveTo.target == TargetPosition.Target.Position)
            destination = subject.TransformPoint(destination);
        var turn = TurnTowards(subject, lookAt.target == TargetPosition.Target.Invoker ? destination : lookAt.GetPosition(invoker));
        return share =>
        {
            subject.Position = Vector3.Lerp(start, destination, share);
            if (rotate && share != 1)
                turn(share);
        };
    }
}

public sealed class ActionTransformRotate : MotionAction
{
    /// <summary>Euler angles: with Self, a turn about the object's own axes; with World, the rotation to end at.</summary>
    public Vector3 rotation;
    public Space space = Space.Self;

    protected override Action<float> Begin(Transform subject, SceneObject? invoker) =>
        TurnTo(subject, (space == Space.Self ? subject.Rotation : Quaternion.Identity) * Quaternion.Euler(rotation));
}

public sealed class ActionTransformRotateTowards : MotionAction
{
    public TargetPosition lookAt = new(TargetPosition.Target.Invoker);

    protected override Action<float> Begin(Transform subject, SceneObject? invoker) => TurnTowards(subject, lookAt.GetPosition(invoker));
}
