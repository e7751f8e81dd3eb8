using Tolvane.Game.Rider;
using Tolvane.Platform.Physics;

namespace Tolvane.Game.Bicycle;

/// <summary>
/// Carries a camera motor along with the bike. It takes the bike's place and heading but never its lean or its flips. It draws
/// the motor in when a wall would come between them, and steps it aside from anything thin that it would otherwise enter. Under
/// what only the camera keeps out of (shapes that touch nothing, such as crowns and awnings, which hide no rider) it sinks first.
/// </summary>
public sealed class ChaseMount : Component
{
    /// <summary>
    /// As wide across the ground as a thing must be for the boom to draw in before it. Posts and trunks are past in a moment,
    /// and drawing in for each would make the picture pump.
    /// </summary>
    private const float NarrowestWall = 2;

    /// <summary>In metres: the eye keeps this far from anything solid, well beyond the camera's near clip.</summary>
    private const float EyeRadius = 0.35f;

    private const float ShortestBoom = 0.2f;

    /// <summary>In seconds: the boom eases out again over about this, from a standstill, once a wall is behind it.</summary>
    private const float BoomEaseOut = 0.45f;

    /// <summary>In metres: how far aside the eye may step round a thin thing. Anything that it cannot clear is a wall.</summary>
    private const float LongestStep = 1.5f;

    /// <summary>In metres: how far the eye may sink to pass under a crown, an awning or a sign.</summary>
    private const float DeepestDuck = 0.9f;

    private const string ThrownHips = "root/Hips";

    /// <summary>In seconds: how long the look takes to settle on a crash.</summary>
    private const float AimShift = 0.4f;

    public bicycle_code bike = null!;

    /// <summary>A child, placed where the camera should be.</summary>
    public Transform eye = null!;

    /// <summary>A child at which the eye looks. After a crash it goes to between the bike and the thrown rider.</summary>
    public Transform? aim;

    /// <summary>The local point towards which the eye is drawn in.</summary>
    public Vector3 pivot = Vector3.Up;

    /// <summary>What the eye keeps out of.</summary>
    public LayerMask walls;

    /// <summary>The seconds by which the heading trails the bike's.</summary>
    public float turnLag = 0.25f;

    private readonly RayHit[] hits = new RayHit[8];
    private readonly List<Collider> touching = [];
    private Vector3 boom;
    private float extension = 1, extensionSpeed;
    private float heading, turnSpeed;
    private Vector3 aimAtRest, aimSpeed;
    private RiderSeat? seat;

    // The thin thing that the eye last stepped round, and to which side, so that it never jumps across it.
    private Collider? skirted;
    private float skirtSide;

    /// <summary>Read from the axle, which keeps its direction through a back flip.</summary>
    private float BikeHeading => MathF.Atan2(-bike.Transform.Right.Z, bike.Transform.Right.X) * Scalar.RadiansToDegrees;

    /// <summary>Goes straight behind the bike, as after a restart.</summary>
    public void Snap()
    {
        (heading, turnSpeed) = (BikeHeading, 0);
        (extension, extensionSpeed) = (1, 0);
        Place();
        aim?.LocalPosition = aimAtRest;
        aimSpeed = Vector3.Zero;
    }

    protected override void OnWake()
    {
        boom = eye.LocalPosition - pivot;
        aimAtRest = aim?.LocalPosition ?? Vector3.Zero;
        seat = bike.Owner.GetInChildren<RiderSeat>(includeInactive: true);
        Snap();
    }

    protected override void OnFrame()
    {
        if (!bike.crashed)
            heading = Damping.FollowAngle(heading, BikeHeading, ref turnSpeed, turnLag, Clock.Delta);
        Place();
        Aim();
    }

    private void Aim()
    {
        if (aim is null)
            return;
        var target = aimAtRest;
        if (bike.crashed)
        {
            var hips = seat?.Rider.Alive()?.Thrown.Alive()?.Find(ThrownHips)?.Transform.Position ?? bike.Transform.Position;
            target = Transform.InverseTransformPoint((bike.Transform.Position + hips) / 2);
        }
        aim.LocalPosition = Damping.Follow(aim.LocalPosition, target, ref aimSpeed, AimShift, Clock.Delta);
    }

    private void Place()
    {
        Transform.SetPose(bike.Transform.Position, Quaternion.Euler(0, heading, 0));
        float free = FreeShareOfBoom();
        if (free <= extension || Clock.Delta <= 0)
            (extension, extensionSpeed) = (free, 0);
        else
            extension = Damping.Follow(extension, free, ref extensionSpeed, BoomEaseOut, Clock.Delta);
        eye.LocalPosition = pivot + boom * extension;
        StepAside();
    }

    /// <summary>The share of the boom that reaches no wall: 1 in the open.</summary>
    private float FreeShareOfBoom()
    {
        var ray = new Ray(Transform.TransformPoint(pivot), Transform.TransformDirection(boom));
        int count = Engine.Physics.SweepSphere(ray, EyeRadius, hits, boom.Length(), walls, hitZones: false);
        foreach (var hit in hits.AsSpan(0, count))
        {
            // One that the bike is already against is left to the step aside.
            if (hit.Distance > 0 && IsWall(hit.Collider))
                return MathF.Max(hit.Distance / boom.Length(), ShortestBoom);
        }
        return 1;
    }

    /// <summary>Moves the eye sideways out of whatever thin thing it would be in, by no more than it must.</summary>
    private void StepAside()
    {
        Engine.Physics.OverlapSphere(eye.Position, EyeRadius, touching, walls, hitZones: false);
        if (Overhead() is { } overhead && DuckUnder(overhead))
            Engine.Physics.OverlapSphere(eye.Position, EyeRadius, touching, walls, hitZones: false);
        if (touching.Count == 0)
        {
            skirted = null;
            return;
        }
        var thing = touching.Contains(skirted!) ? skirted! : touching[0];
        if (thing != skirted)
        {
            float across = Vector3.Dot(thing.Bounds.Center - eye.Position, Transform.Right);
            (skirted, skirtSide) = (thing, across > 0 ? -1 : 1);
        }

        var side = Transform.Right * skirtSide;
        var from = eye.Position + side * LongestStep;
        int count = Engine.Physics.SweepSphere(new Ray(from, -side), EyeRadius, hits, LongestStep, walls, hitZones: false);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (hit.Collider != thing)
                continue;
            // Too broad to step round: then it is a wall after all.
            if (hit.Distance <= 0)
                break;
            eye.Position = from - side * hit.Distance;
            return;
        }
        DrawInBefore(thing);
    }

    private Collider? Overhead()
    {
        foreach (var collider in touching)
        {
            if (SeesPast(collider))
                return collider;
        }
        return null;
    }

    /// <summary>
    /// Lowers the eye until it is just below a crown or an awning, unless something that it is not already against stands in
    /// the way. A trunk that it is against is left to the step aside.
    /// </summary>
    private bool DuckUnder(Collider thing)
    {
        var from = eye.Position + Vector3.Down * DeepestDuck;
        int count = Engine.Physics.SweepSphere(new Ray(from, Vector3.Up), EyeRadius, hits, DeepestDuck, walls, hitZones: false);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (hit.Collider == thing)
            {
                if (hit.Distance <= 0)
                    return false;
                eye.Position = from + Vector3.Up * hit.Distance;
                return true;
            }
            if (hit.Distance > 0 || !touching.Contains(hit.Collider))
                return false;
        }
        return false;
    }

    private void DrawInBefore(Collider thing)
    {
        var ray = new Ray(Transform.TransformPoint(pivot), Transform.TransformDirection(boom));
        int count = Engine.Physics.SweepSphere(ray, EyeRadius, hits, boom.Length(), walls, hitZones: false);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (hit.Collider == thing)
            {
                (extension, extensionSpeed) = (MathF.Max(hit.Distance / boom.Length(), ShortestBoom), 0);
                eye.LocalPosition = pivot + boom * extension;
                return;
            }
        }
    }

    /// <summary>Broad and solid. Leaves and canvas are seen past, and drawing in before each tree would make the picture pump.</summary>
    private bool IsWall(Collider collider) => !SeesPast(collider) && collider.Bounds.Size.Flat.Length() > NarrowestWall;

    /// <summary>Whether it is there for the camera alone, and so stands for something thin that hides nobody.</summary>
    private bool SeesPast(Collider collider) => Engine.Physics.Settings.TouchesNothing(collider.Owner.Layer);
}
