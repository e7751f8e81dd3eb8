using Tolvane.Platform.Physics;

namespace Tolvane.Game.Bicycle;

/// <summary>
/// Carries a camera motor along with the bike. It takes the bike's place and heading but never its lean or its flips, and draws
/// the motor in when a wall would come between them.
/// </summary>
public sealed class ChaseMount : Component
{
    private const float WallClearance = 0.4f, NarrowestWall = 2, ShortestBoom = 0.2f;

    /// <summary>In shares of the boom a second.</summary>
    private const float BoomRecovery = 0.8f;

    public bicycle_code bike = null!;

    /// <summary>A child, placed where the camera should be.</summary>
    public Transform eye = null!;

    /// <summary>The local point towards which the eye is drawn in.</summary>
    public Vector3 pivot = Vector3.Up;

    public LayerMask walls;

    /// <summary>The seconds by which the heading trails the bike's.</summary>
    public float turnLag = 0.25f;

    private readonly RayHit[] hits = new RayHit[4];
    private Vector3 boom;
    private float extension = 1;
    private float heading, turnSpeed;

    /// <summary>Read from the axle, which keeps its direction through a back flip.</summary>
    private float BikeHeading => MathF.Atan2(-bike.Transform.Right.Z, bike.Transform.Right.X) * Scalar.RadiansToDegrees;

    /// <summary>Goes straight behind the bike, as after a restart.</summary>
    public void Snap()
    {
        (heading, turnSpeed) = (BikeHeading, 0);
        Follow();
    }

    protected override void OnWake()
    {
        boom = eye.LocalPosition - pivot;
        Snap();
    }

    protected override void OnFrame()
    {
        if (!bike.crashed)
            heading = Damping.FollowAngle(heading, BikeHeading, ref turnSpeed, turnLag, Clock.Delta);
        Follow();
        extension = MathF.Min(FreeShareOfBoom(), extension + BoomRecovery * Clock.Delta);
        eye.LocalPosition = pivot + boom * extension;
    }

    private void Follow() => Transform.SetPose(bike.Transform.Position, Quaternion.Euler(0, heading, 0));

    private float FreeShareOfBoom()
    {
        var ray = new Ray(Transform.TransformPoint(pivot), Transform.TransformDirection(boom));
        int count = Engine.Physics.Raycast(ray, hits, boom.Length() + WallClearance, walls, hitZones: false);
        foreach (var hit in hits.AsSpan(0, count))
        {
            // Posts and trunks are past in a moment, and dodging each would make the picture pump.
            if (hit.Collider.Bounds.Size.Flat.Length() > NarrowestWall)
                return MathF.Max((hit.Distance - WallClearance) / boom.Length(), ShortestBoom);
        }
        return 1;
    }
}
