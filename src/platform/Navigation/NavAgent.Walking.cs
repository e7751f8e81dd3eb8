using Tolvane.Platform.Navigation.Walking;

namespace Tolvane.Platform.Navigation;

public sealed partial class NavAgent
{
    /// <summary>Metres from its stopping point at which it has arrived.</summary>
    private const float Arrived = 0.01f;

    /// <summary>The feet rise over a kerb at this many times the walking speed, instead of jumping.</summary>
    private const float ClimbRate = 1.5f;

    /// <summary>Below this many metres a second, its direction is mostly noise and the object does not turn.</summary>
    private const float Creeping = 0.1f;

    private Vector2 pace;

    internal void Step(Crowd.Neighbours neighbours, float seconds)
    {
        if (Locate() is not { } here)
        {
            Halt();
            return;
        }

        var before = position;
        if (IsOnLink || Vector2.Distance(Plan.Of(position), here.Flat) > Plan.Tolerance)
            GlideTo(here.Position, seconds);
        else
            Walk(here, neighbours, seconds);
        Velocity = (position - before) / seconds;

        if (HasPath && !IsOnLink && RemainingDistance <= StoppingDistance + Arrived)
            follower.Clear();
        Turn(seconds);
    }

    /// <summary>Covers the way to its place on the mesh: over a link, or from where it stood beside the mesh.</summary>
    private void GlideTo(Vector3 target, float seconds)
    {
        var going = !IsStopped && (HasPath || IsOnLink);
        pace = going ? Plan.Of((target - position).Normalized) * Speed : Vector2.Zero;
        DesiredVelocity = Plan.At(pace, 0);
        if (going)
            MoveTo(Vector3.MoveTowards(position, target, Speed * seconds));
        IsOnLink &= position != target;
    }

    private void Walk(NavPoint here, Crowd.Neighbours neighbours, float seconds)
    {
        var going = HasPath && !IsStopped;
        if (going && follower.Advance(here.Flat, Speed * seconds) is { } landing)
        {
            (place, IsOnLink) = (landing, true);
            GlideTo(landing.Position, seconds);
            return;
        }
        if (going && follower.IsStuck(RemainingDistance, Speed, seconds))
            world.Requests.Add(this);

        DesiredVelocity = going ? Plan.At(Steer(here, neighbours, seconds), 0) : Vector3.Zero;
        pace = Plan.Of(Vector3.MoveTowards(Plan.At(pace, 0), DesiredVelocity, Acceleration * seconds));

        var next = world.Mesh.Slide(here, pace * seconds);
        place = next;
        var climb = ClimbRate * MathF.Max(Speed, 1) * seconds;
        MoveTo(Plan.At(next.Flat, Scalar.MoveTowards(position.Y, next.Position.Y, climb)));
    }

    private Vector2 Steer(NavPoint here, Crowd.Neighbours neighbours, float seconds)
    {
        // Braking at half the acceleration, v² = 2 (a / 2) d, leaves the other half for steering onto the very spot.
        var left = MathF.Max(0, RemainingDistance - StoppingDistance);
        var speed = MathF.Min(Speed, MathF.Min(MathF.Sqrt(Acceleration * left), left / seconds));
        var wanted = Plan.Of((follower.NextCorner - here.Position).Flat.Normalized) * speed;
        return Avoidance.Steer(wanted, left, neighbours, world.Mesh);
    }

    private void Turn(float seconds)
    {
        if (UpdateUpAxis && Transform.Up.Y < 1 - 1e-6f)
            Transform.Rotation = Quaternion.FromTo(Transform.Up, Vector3.Up) * Transform.Rotation;
        if (!UpdateRotation || Velocity.Flat.Length() < Creeping)
            return;

        var most = AngularSpeed * seconds;
        var degrees = Scalar.Clamp(Vector3.SignedAngle(Transform.Forward.Flat, Velocity.Flat, Vector3.Up), -most, most);
        Transform.Rotation = Quaternion.About(Vector3.Up, degrees) * Transform.Rotation;
    }

    private void MoveTo(Vector3 to)
    {
        if (to == position)
            return;
        position = to;
        if (UpdatePosition)
            Transform.Position = to;
    }

    private void Halt() => (pace, Velocity, DesiredVelocity) = (Vector2.Zero, Vector3.Zero, Vector3.Zero);
}
