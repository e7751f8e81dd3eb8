using Jitter2.Dynamics;

namespace Tolvane.Platform.Physics;

/// <summary>
/// What carries shapes in the solver, for a <see cref="Body"/> or for a collider that has none. Its pose is that of its object's
/// origin, wherever the centre of mass lies.
/// </summary>
internal sealed partial class SolverBody
{
    private const float Friction = 0.6f;

    /// <summary>Bodies that stay below these speeds (rad/s and m/s) for a second fall asleep.</summary>
    private static readonly (float Angular, float Linear) RestingSpeeds = (0.2f, 0.08f);

    private readonly Solver solver;
    private bool woken;

    public SolverBody(Solver solver, MotionType motion, Vector3 position, Quaternion rotation)
    {
        this.solver = solver;
        Rigid = solver.World.CreateRigidBody();
        Rigid.Tag = this;
        Rigid.MotionType = motion;
        Rigid.AffectedByGravity = false;
        Rigid.Damping = (0, 0);
        Rigid.Friction = Friction;
        Rigid.DeactivationThreshold = RestingSpeeds;
        Teleport(position, rotation);
    }

    public RigidBody Rigid { get; }
    public List<SolverShape> Shapes { get; } = [];

    /// <summary>In the frame of the pose.</summary>
    public Vector3 CenterOfMass { get; private set; }

    public Quaternion Rotation => Rigid.Data.Orientation;
    public Vector3 Position => (Vector3)Rigid.Data.Position - Rotation * CenterOfMass;

    /// <summary>The velocity with which the body came into the last step, before any contact slowed it.</summary>
    public Vector3 ApproachVelocity { get; set; }

    /// <summary>The solver itself hears of a call to <see cref="Wake"/> only in the next step.</summary>
    public bool IsAwake => woken || Rigid.IsActive;

    /// <summary>The body on which a joint hangs this one.</summary>
    public SolverBody? JointParent { get; set; }

    /// <summary>The two sides of a joint overlap by design, as do two limbs where they leave the same trunk.</summary>
    public bool SharesJointWith(SolverBody other) =>
        JointParent == other || other.JointParent == this || (JointParent is not null && JointParent == other.JointParent);

    public Vector3 VelocityAt(Vector3 point) =>
        (Vector3)Rigid.Data.Velocity + Vector3.Cross(Rigid.Data.AngularVelocity, point - (Vector3)Rigid.Data.Position);

    public void Add(SolverShape shape, in ConvexShape local)
    {
        shape.Carrier = this;
        shape.Set(local, CenterOfMass);
        Shapes.Add(shape);
        solver.ShapesById.Add(shape.ShapeId, shape);
        Rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Wake();
    }

    public void Reshape(SolverShape shape, in ConvexShape local)
    {
        shape.Set(local, CenterOfMass);
        solver.Tree.Refit(shape);
        Rigid.ClearContactCache();
        WakeNeighbours();
        Wake();
    }

    public void Remove(SolverShape shape)
    {
        WakeNeighbours();
        Wake();
        Rigid.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        solver.ShapesById.Remove(shape.ShapeId);
        Shapes.Remove(shape);
        shape.Carrier = null;
    }

    /// <summary>Leaves the solver; the shapes must have been removed.</summary>
    public void Leave() => solver.World.Remove(Rigid);

    /// <summary>Puts the body somewhere else without its passing through the space between.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Rigid.Data.Position = position + rotation * CenterOfMass;
        Rigid.Orientation = rotation;
        Rigid.Position = Rigid.Data.Position;
        (target, atLastStep, moved) = ((position, rotation), (position, rotation), false);
    }

    /// <summary>Changes neither the pose nor the velocity.</summary>
    public void MoveCenterOfMass(Vector3 center)
    {
        if (center == CenterOfMass)
            return;
        Rigid.Data.Position = (Vector3)Rigid.Data.Position + Rotation * (center - CenterOfMass);
        CenterOfMass = center;
        foreach (var shape in Shapes)
            shape.Set(shape.Local, center);

        // Remembered contact points are measured from the old centre.
        Rigid.ClearContactCache();
        Wake();
    }

    public void SetMotion(MotionType motion)
    {
        Rigid.MotionType = motion;
        Stop();

        // Which pairs are worth listing depends on the kind of motion.
        foreach (var shape in Shapes)
            solver.Tree.Update(shape);
    }

    public void Wake()
    {
        woken = Rigid.MotionType != MotionType.Static;
        Rigid.SetActivationState(woken);
    }

    /// <summary>Takes along all that touches the body or is joined to it.</summary>
    public void Sleep()
    {
        woken = false;
        solver.World.ForceSleepIsland(Rigid.Island);
    }

    /// <summary>
    /// The solver decides on sleep a step ahead, and then skips the body even if it has been woken since: that one is woken
    /// again. One that does fall asleep is stopped, as nothing answered the pull of gravity in this step.
    /// </summary>
    public void EndStep()
    {
        if (Rigid.IsActive)
            woken = false;
        else if (woken)
            Wake();
        else
            Stop();
    }

    private void Stop()
    {
        (Rigid.Data.Velocity, Rigid.Data.AngularVelocity) = (default, default);
        ApproachVelocity = Vector3.Zero;
    }

    private void WakeNeighbours()
    {
        foreach (var contact in Rigid.Contacts)
            ((SolverBody)(contact.Body1 == Rigid ? contact.Body2 : contact.Body1).Tag!).Wake();
    }
}
