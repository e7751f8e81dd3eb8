using Jitter2.Dynamics;

namespace Tolvane.Platform.Physics;

/// <summary>
/// Lets physics move an object, with the colliders and wheels on it and below it. Setting the transform puts the body there
/// and leaves its velocity alone.
/// </summary>
public sealed partial class Body : PhysicsPart
{
    private const float LeastMass = 1e-4f;

    private readonly Action onMoved;

    public Body() => onMoved = OnMoved;

    /// <summary>In kilograms.</summary>
    public float Mass
    {
        get;
        set
        {
            field = MathF.Max(value, LeastMass);
            OnMassChanged();
        }
    } = 1;

    /// <summary>The share of its velocity that the body loses in a second: each step takes <c>Drag × step</c> of it.</summary>
    public float Drag { get; set; }

    /// <summary>As <see cref="Drag"/>, for the angular velocity.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity
    {
        get;
        set
        {
            if (value && !field)
                Wake();
            field = value;
        }
    } = true;

    /// <summary>A kinematic body goes where its transform is put and pushes others aside. A change stops the body.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (Solid is not null)
                SwitchMotion();
        }
    }

    /// <summary>
    /// Between steps, shows the body between its last two poses: smooth at any frame rate, and up to a step late.
    /// </summary>
    public bool Interpolate { get; set; }

    public FrozenAxes Frozen
    {
        get;
        set
        {
            field = value;
            ApplyFrozenAxes();
        }
    }

    /// <summary>
    /// A body that has lain still for a second costs nothing until something disturbs it. One with wheels never sleeps.
    /// </summary>
    public bool IsSleeping => IsFree && !Solid!.IsAwake;

    /// <summary>Null while the body is not active.</summary>
    internal SolverBody? Solid { get; private set; }

    internal List<Wheel> Wheels { get; } = [];

    /// <summary>The joints that have this body on either side.</summary>
    internal List<RagdollJoint> Joints { get; } = [];

    private protected override Rank RefreshRank => Rank.Body;

    private bool IsFree => Solid is not null && !IsKinematic;

    public void Wake() => Solid?.Wake();

    /// <summary>Stops the body, and all that touches it or is joined to it, until something disturbs them.</summary>
    public void Sleep()
    {
        if (!IsFree)
            return;
        World.Sync();
        (force, torque) = (Vector3.Zero, Vector3.Zero);
        Solid!.Sleep();
    }

    internal override void OnBodyChanged()
    {
        if (IsFree)
            World.FreeBodies.Unsort();
    }

    protected override void OnEnable()
    {
        var motion = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Solid = new SolverBody(World.Solver, motion, Transform.Position, Transform.Rotation);
        HearMoves(true);
        TakePoseAsShown();
        ApplyFrozenAxes();
        OnShapesChanged();
        if (!IsKinematic)
        {
            World.FreeBodies.Add(this);
            (Velocity, AngularVelocity) = (startVelocity, startAngularVelocity);
        }
        (startVelocity, startAngularVelocity) = (Vector3.Zero, Vector3.Zero);
        TellParts();
    }

    protected override void OnDisable()
    {
        HearMoves(false);
        if (!IsKinematic)
            World.FreeBodies.Remove(this);
        foreach (var joint in Joints)
            joint.Release();
        while (Solid!.Shapes is [.., var last])
            last.Collider.Detach();

        Solid.Leave();
        (Solid, force, torque) = (null, Vector3.Zero, Vector3.Zero);
        TellParts();
    }

    private protected override void Refresh()
    {
        if (transformChanged)
            TakePoseFromTransform();
        if (massChanged)
            ApplyMass();
        Solid!.MoveCenterOfMass(centerOfMass ?? distribution.Center);
    }

    private void SwitchMotion()
    {
        Solid!.SetMotion(IsKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        Solid.Teleport(Transform.Position, Transform.Rotation);
        HearMoves(true);
        TakePoseAsShown();
        ApplyFrozenAxes();
        (force, torque) = (Vector3.Zero, Vector3.Zero);
        if (IsKinematic)
            World.FreeBodies.Remove(this);
        else
            World.FreeBodies.Add(this);

        Wake();
        foreach (var joint in Joints)
            joint.Invalidate();
    }

    private void ApplyFrozenAxes()
    {
        var allowed = IsKinematic ? MotionAxes.All : MotionAxes.All & ~(MotionAxes)Frozen;
        if (Solid is not null && Solid.Rigid.AllowedMotion != allowed)
            Solid.Rigid.AllowedMotion = allowed;
    }

    private void TellParts()
    {
        foreach (var part in Owner.GetAllInChildren<PhysicsPart>(includeInactive: true))
            part.OnBodyChanged();
        foreach (var joint in Joints)
            joint.Invalidate();
    }
}
