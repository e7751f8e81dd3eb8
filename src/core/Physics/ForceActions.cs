using Tolvane.Core.Objects;
using Tolvane.Platform.Physics;

namespace Tolvane.Core.Physics;

public sealed class ActionPhysics : ObjectAction
{
    public Vector3 force;
    public ForceMode forceMode = ForceMode.Impulse;
    public Space spaceMode = Space.Self;

    protected override void Apply(SceneObject subject, SceneObject? invoker) =>
        subject.Get<Body>()?.AddForce(spaceMode == Space.Self ? subject.Transform.TransformDirection(force) : force, forceMode);
}

/// <summary>Sets a body free, with gravity, even if it was kinematic, and then pushes it. With no body it takes a frame.</summary>
public sealed class ActionApplyForce : IAction
{
    public TargetGameObject objectToForce = new();
    public float forceToApply;

    /// <summary>Its length multiplies the force.</summary>
    public Vector3 forceDirection;

    /// <summary>Pushes away from <see cref="forceOrigin"/> instead.</summary>
    public bool useForceOrigin;
    public TargetGameObject forceOrigin = new(TargetGameObject.Target.Player);
    public ForceMode forceMode = ForceMode.Impulse;

    public bool addTorque;
    public Vector3 torqueVector;
    public float torqueForce;
    public ForceMode torqueForceMode = ForceMode.Impulse;

    public override bool InstantExecute(SceneObject? invoker, IAction?[] actions, int index)
    {
        if (objectToForce.GetComponent<Body>(invoker) is not { } body)
            return false;
        (body.UseGravity, body.IsKinematic) = (true, false);
        body.Wake();
        body.AddForce((useForceOrigin ? AwayFromOrigin(body, invoker) : forceDirection) * forceToApply, forceMode);
        if (addTorque)
            body.AddTorque(torqueVector * torqueForce, torqueForceMode);
        return true;
    }

    private Vector3 AwayFromOrigin(Body body, SceneObject? invoker) =>
        forceOrigin.GetTransform(invoker) is { } origin ? (body.Transform.Position - origin.Position).Normalized : Vector3.Zero;
}

/// <summary>Gives the bodies in reach an impulse away from the centre, once for each solid collider on their own object.</summary>
public sealed class ActionExplosion : InstantAction
{
    public NumberProperty force = new(10);
    public NumberProperty radius = new(5);

    /// <summary>Whether the centre is this action's object, or else <see cref="position"/>.</summary>
    public bool useActionPosition = true;
    public TargetPosition position = new(TargetPosition.Target.Invoker);

    protected override void Run(SceneObject? invoker)
    {
        var center = useActionPosition ? Transform.Position : position.GetPosition(invoker);
        var (reach, strength) = (radius.GetValue(invoker), force.GetValue(invoker));
        List<Collider> found = [];
        Engine.Physics.OverlapSphere(center, reach, found, LayerMask.All, hitZones: false);
        foreach (var collider in found)
            collider.Owner.Get<Body>()?.AddExplosion(strength, center, reach, ForceMode.Impulse);
    }
}

public sealed class ActionGravity : InstantAction
{
    public Vector3Property gravity = new(0, -9.81f, 0);

    protected override void Run(SceneObject? invoker) => Engine.Physics.Gravity = gravity.GetValue(invoker);
}
