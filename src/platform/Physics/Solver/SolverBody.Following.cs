using Jitter2.Dynamics;

namespace Tolvane.Platform.Physics;

// A body that is moved through its transform. Queries find it at its new pose at once. In the next step it travels there again
// with a true velocity, so that it pushes and carries what it meets, and contacts know how fast it came.
internal sealed partial class SolverBody
{
    /// <summary>Whatever seems to go faster than this, in m/s, was put there, and must not hurl away what it touches.</summary>
    private const float FastestTravel = 40;

    private (Vector3 Position, Quaternion Rotation) target;
    private (Vector3 Position, Quaternion Rotation) atLastStep;
    private bool moved;
    private bool movedInStep;
    private bool isFollower;

    public void Follow(Vector3 position, Quaternion rotation)
    {
        if (target == (position, rotation))
            return;
        if (Rigid.MotionType == MotionType.Static)
            SetMotion(MotionType.Kinematic);
        if (!isFollower)
            solver.AddFollower(this);

        (target, moved, movedInStep, isFollower) = ((position, rotation), true, solver.InStep, true);
        SetPose(position, rotation);
        foreach (var shape in Shapes)
            solver.Tree.Refit(shape);
    }

    /// <summary>
    /// Goes back by one step, to arrive at the target with the step's end. Gives false once the body stands still.
    /// </summary>
    public bool BeginFollowing(float step, float frameSeconds)
    {
        if (!Rigid.IsValid || Rigid.MotionType != MotionType.Kinematic)
            return isFollower = false;
        if (!moved)
        {
            Stop();
            return isFollower = false;
        }

        float seconds = movedInStep ? step : frameSeconds;
        var velocity = (target.Position - atLastStep.Position) / seconds;
        var spin = RotationVector(target.Rotation * atLastStep.Rotation.Inverted) / seconds;
        if (velocity.LengthSquared() > FastestTravel * FastestTravel)
            (velocity, spin) = (Vector3.Zero, Vector3.Zero);

        var turnBack = Quaternion.About(spin, -float.RadiansToDegrees(spin.Length() * step));
        SetPose(target.Position - velocity * step, turnBack * target.Rotation);
        Rigid.Data.Velocity = ApproachVelocity = velocity + Vector3.Cross(spin, Rotation * CenterOfMass);
        Rigid.Data.AngularVelocity = spin;
        Rigid.SetActivationState(true);
        (atLastStep, moved) = (target, false);
        return true;
    }

    public void EndFollowing() => SetPose(target.Position, target.Rotation);

    /// <summary>The axis of a turn, as long as its angle in radians, the short way round.</summary>
    private static Vector3 RotationVector(Quaternion turn)
    {
        var axis = new Vector3(turn.X, turn.Y, turn.Z) * (turn.W < 0 ? -1 : 1);
        return axis == Vector3.Zero ? axis : axis.Normalized * (2 * MathF.Atan2(axis.Length(), MathF.Abs(turn.W)));
    }

    private void SetPose(Vector3 position, Quaternion rotation)
    {
        ref var data = ref Rigid.Data;
        (data.Position, data.Orientation) = (position + rotation * CenterOfMass, rotation);
    }
}
