using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tolvane.Platform.Physics;

/// <summary>A body's motion while its wheels push on it: a working copy, written back once they agree.</summary>
internal struct Chassis(in RigidBodyData body)
{
    public Vector3 Velocity = body.Velocity;
    public Vector3 AngularVelocity = body.AngularVelocity;

    private readonly Vector3 centerOfMass = body.Position;
    private readonly Vector3 inverseMass = body.InverseMassVector;
    private readonly JSymmetricMatrix inverseInertia = body.InverseInertiaWorld;

    /// <summary>Prepares pushes along a unit direction at a point that stands on ground with the given velocity.</summary>
    public readonly Lever LeverAt(Vector3 point, Vector3 direction, Vector3 groundVelocity)
    {
        var moment = Vector3.Cross(point - centerOfMass, direction);
        Vector3 turn = JVector.Transform(moment, inverseInertia);
        var shift = direction * inverseMass;
        var give = MathF.Max(Vector3.Dot(direction, shift) + Vector3.Dot(moment, turn), Lever.LeastGive);
        return new Lever(direction, moment, shift, turn, give, Vector3.Dot(groundVelocity, direction));
    }

    /// <summary>The speed of the lever's point over the ground, along its direction.</summary>
    public readonly float SpeedAlong(in Lever lever) =>
        Vector3.Dot(Velocity, lever.Direction) + Vector3.Dot(AngularVelocity, lever.Moment) - lever.GroundSpeed;

    /// <summary>
    /// Changes the impulse given through a lever so far, <paramref name="applied"/>, to <paramref name="total"/>.
    /// </summary>
    public void Push(in Lever lever, ref float applied, float total)
    {
        Velocity += lever.Shift * (total - applied);
        AngularVelocity += lever.Turn * (total - applied);
        applied = total;
    }
}

/// <summary>
/// One direction in which a wheel pushes its chassis. An impulse of 1 N·s adds <c>Shift</c> to the velocity, <c>Turn</c> to the
/// angular velocity and so <c>Give</c> to the speed of the point that it acts on.
/// </summary>
internal readonly record struct Lever(
    Vector3 Direction, Vector3 Moment, Vector3 Shift, Vector3 Turn, float Give, float GroundSpeed)
{
    /// <summary>A frozen body gives nothing, which must not become a division by zero.</summary>
    public const float LeastGive = 1e-7f;
}
