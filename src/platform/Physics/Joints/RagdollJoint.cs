using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Tolvane.Platform.Physics;

/// <summary>
/// Hangs the <see cref="Body"/> on its object from another, by a ball joint with limits. The limits count from the pose that
/// the two have when the joint wakes, or is given its <see cref="ConnectedBody"/>. While both are kinematic it costs nothing.
/// </summary>
public sealed class RagdollJoint : PhysicsPart
{
    /// <summary>
    /// In degrees. Towards a right angle about the third axis, the other two angles can no longer be told apart.
    /// </summary>
    private const float WidestCrossSwing = 75;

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
        own!.Solid!.JointParent = null;
        World.Solver.Jointed.Remove(own.Solid);
        own.Wake();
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
        World.Solver.Jointed.Add(body);
        own.Wake();
    }

    private void Link(ref Body? side, Body? body)
    {
        if (side == body)
            return;
        side?.Joints.Remove(this);
        side = body;
        side?.Joints.Add(this);
        side?.OnMassChanged();
    }

    private void RememberRestPose() =>
        restRotation = (ConnectedBody?.Transform.Rotation.Inverted ?? Quaternion.Identity) * Transform.Rotation;

    private void Constrain(SolverBody body, SolverBody? parent)
    {
        // Bones that are no bodies may lie between the two and have bent since, so the ball sits where the limb is now.
        var other = parent?.Rigid ?? World.Solver.World.NullBody;
        Create<BallSocket>(other, body.Rigid).Initialize(body.Position + body.Rotation * (Transform.WorldScale * Anchor));

        var twist = TwistAxis.Normalized == Vector3.Zero ? Vector3.Right : TwistAxis;
        var across = Vector3.Cross(twist, SwingAxis).Normalized;
        var third = across == Vector3.Zero ? twist.Perpendicular : across;
        var frame = Quaternion.Look(third, Vector3.Cross(third, twist));
        var swing = Vector3.Abs(new Vector3(0, SwingLimit, MathF.Min(CrossSwingLimit, WidestCrossSwing)));
        Create<AngleLimits>(other, body.Rigid).Initialize(
            restRotation * frame,
            frame,
            Vector3.DegreesToRadians(Vector3.Left * HighTwistLimit - swing),
            Vector3.DegreesToRadians(Vector3.Left * LowTwistLimit + swing));
    }

    private T Create<T>(RigidBody first, RigidBody second) where T : Constraint, new()
    {
        var constraint = World.Solver.World.CreateConstraint<T>(first, second);
        constraints.Add(constraint);
        return constraint;
    }
}
