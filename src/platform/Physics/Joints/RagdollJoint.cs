using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tolvane.Platform.Physics;

/// <summary>
/// Hangs the <see cref="Body"/> on its object from another, by a ball joint with limits. The limits count from the pose that
/// the two have when the joint wakes, or is given its <see cref="ConnectedBody"/>. While both are kinematic it costs nothing.
/// </summary>
public sealed class RagdollJoint : PhysicsPart
{
    /// <summary>The narrowest swing, in degrees, of a joint that swings at all: the solver needs a cone, not a fan.</summary>
    private const float LeastSwing = 5;

    private const float WidestLimit = 177;

    /// <summary>The share of the joint's bending speed that is lost in a second, as flesh would take it.</summary>
    private const float Damping = 4;

    private readonly List<Constraint> constraints = [];
    private Body? own;
    private Body? connected;
    
    /// <summary>In the frame of the connected body.</summary>
    private Quaternion restRotation;

    /// <summary>Without one, the joint hangs on a fixed point of the world.</summary>
    public Body? ConnectedBody
    {
        get;
        set
        {
            Change(ref field, value);
            if (IsAwake)
                RememberRestPose();
        }
    }

    /// <summary>The point about which the body turns, in the object's own space.</summary>
    public Vector3 Anchor { get; set => Change(ref field, value); }

    /// <summary>The main axis of bending, in the object's own space.</summary>
    public Vector3 TwistAxis { get; set => Change(ref field, value); } = Vector3.Right;

    /// <summary>The axis of <see cref="SwingLimit"/>, across <see cref="TwistAxis"/>.</summary>
    public Vector3 SwingAxis { get; set => Change(ref field, value); } = Vector3.Forward;

    /// <summary>
    /// The range, in degrees, in which the connected body turns about <see cref="TwistAxis"/> as seen from this one. This body
    /// turns the other way: with -80 to 0 about x, a shin turns from 0 to +80, which is backwards.
    /// </summary>
    public float LowTwistLimit { get; set => Change(ref field, value); } = -20;

    /// <inheritdoc cref="LowTwistLimit"/>
    public float HighTwistLimit { get; set => Change(ref field, value); } = 20;

    /// <summary>Degrees to either side about <see cref="SwingAxis"/>. With both swing limits at 0 the joint is a hinge.</summary>
    public float SwingLimit { get; set => Change(ref field, value); }

    /// <summary>Degrees to either side about the third axis.</summary>
    public float CrossSwingLimit { get; set => Change(ref field, value); }

    private protected override Rank RefreshRank => Rank.Joint;

    /// <summary>Takes the joint out of the solver, until its next refresh.</summary>
    internal void Release()
    {
        if (constraints.Count == 0)
            return;
        constraints.ForEach(World.Solver.World.Remove);
        constraints.Clear();
        World.Joints.Remove(this);
        own!.Solid!.JointParent = null;
        own.Wake();
    }

    internal void Damp(float step)
    {
        ref var first = ref constraints[0].Body1.Data;
        ref var second = ref constraints[0].Body2.Data;
        var bending = (Vector3)(first.AngularVelocity - second.AngularVelocity);
        var axis = bending.Normalized;
        var (firstTurn, secondTurn) = (TurnOf(first, axis), TurnOf(second, axis));
        if (JVector.Dot(firstTurn + secondTurn, axis) is not (> 0 and var give))
            return;

        float impulse = bending.Length() * Scalar.Clamp01(Damping * step) / give;
        first.AngularVelocity -= firstTurn * impulse;
        second.AngularVelocity += secondTurn * impulse;

        static JVector TurnOf(in RigidBodyData body, Vector3 axis) =>
            body.MotionType == MotionType.Dynamic ? JVector.Transform(axis, body.InverseInertiaWorld) : JVector.Zero;
    }

    protected override void OnWake() => RememberRestPose();

    protected override void OnEnable() => Invalidate();

    protected override void OnDisable()
    {
        Release();
        Link(ref own, null);
        Link(ref connected, null);
    }

    private protected override void Refresh()
    {
        Release();
        Link(ref own, Owner.Get<Body>());
        Link(ref connected, ConnectedBody);
        if (own is not { Solid: not null } || connected is { Solid: null } || own == connected)
            return;
        if (own.IsKinematic && connected is null or { IsKinematic: true })
            return;

        var (body, parent) = (own.CatchUp(), connected?.CatchUp());
        Constrain(body, parent);
        body.JointParent = parent;
        World.Joints.Add(this);
        own.Wake();
    }

    private static AngularLimit Range(float low, float high) =>
        AngularLimit.FromDegree(MathF.Max(low, -WidestLimit), MathF.Min(high, WidestLimit));

    private void Link(ref Body? side, Body? body)
    {
        if (side == body)
            return;
        side?.Joints.Remove(this);
        side = body;
        side?.Joints.Add(this);
        side?.OnMassChanged();
    }

    private void RememberRestPose() => restRotation = (ConnectedBody?.Transform.Rotation.Inverted ?? Quaternion.Identity) * Transform.Rotation;

    private void Constrain(SolverBody body, SolverBody? parent)
    {
        // Bones that are no bodies may lie between the two and have bent since, so the ball sits where the limb is now.
        var other = parent?.Rigid ?? World.Solver.World.NullBody;
        Create<BallSocket>(body, other).Initialize(body.Position + body.Rotation * (Transform.WorldScale * Anchor));

        // The solver counts angles from the pose in which a limit is made, so the body turns to the rest pose meanwhile.
        var (actual, atRest) = (body.Rotation, (parent?.Rotation ?? Quaternion.Identity) * restRotation);
        body.Rigid.Data.Orientation = atRest;
        LimitAngles(body, other, atRest);
        body.Rigid.Data.Orientation = actual;
    }

    private void LimitAngles(SolverBody body, RigidBody other, Quaternion rotation)
    {
        var twist = rotation * (TwistAxis.Normalized == Vector3.Zero ? Vector3.Right : TwistAxis.Normalized);
        var twistRange = Range(LowTwistLimit, HighTwistLimit);
        if (SwingLimit <= 0 && CrossSwingLimit <= 0)
        {
            Create<HingeAngle>(body, other).Initialize(twist, twistRange);
            return;
        }

        // A turn about the swing axis tilts the twist axis towards the third axis.
        var third = Vector3.Cross(rotation * SwingAxis, twist).Normalized;
        Create<TwistAngle>(body, other).Initialize(twist, twist, twistRange);
        Create<EllipticalConeLimit>(body, other).Initialize(
            twist,
            third == Vector3.Zero ? twist.Perpendicular : third,
            Range(0, MathF.Max(SwingLimit, LeastSwing)),
            Range(0, MathF.Max(CrossSwingLimit, LeastSwing)));
    }

    private T Create<T>(SolverBody body, RigidBody other) where T : Constraint, new()
    {
        var constraint = World.Solver.World.CreateConstraint<T>(body.Rigid, other);
        constraints.Add(constraint);
        return constraint;
    }
}
