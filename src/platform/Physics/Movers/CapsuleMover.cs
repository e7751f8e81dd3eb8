namespace Tolvane.Platform.Physics;

/// <summary>
/// An upright capsule that walks: <see cref="Move"/> slides it along walls and up steps, and nothing else moves it, not even
/// gravity. To bodies, zones and queries it is a collider like any other, also when its transform is simply set.
/// </summary>
public sealed class CapsuleMover : Collider
{
    private readonly MoverPath path = new();
    private bool reporting;

    public CapsuleMover() => Center = new Vector3(0, Height / 2, 0);

    /// <summary>
    /// Raised by <see cref="Move"/> for all that was in the way, while <see cref="Velocity"/> is still that of the move
    /// before.
    /// </summary>
    public event Action<MoverHit>? Hit;

    public float Radius { get; set => Change(ref field, value); } = 0.3f;

    /// <summary>From tip to tip. With <see cref="Collider.Center"/> at half of it, the mover stands on its origin.</summary>
    public float Height { get; set => Change(ref field, value); } = 1.8f;

    /// <summary>The steepest slope that the mover walks up, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45;

    /// <summary>The highest step that it climbs, in metres.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>The metres that it keeps between itself and everything else, the ground included.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>
    /// When off, bodies and other movers pass through this one. Its own moves are still stopped, and zones still notice it.
    /// </summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>Whether the last move came down on something; so a move needs a downward part to find the ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The way that the last move made, over the length of its frame or step, in m/s.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool IsObstacle => DetectCollisions;

    internal override bool IsMobile => true;

    /// <summary>
    /// Moves by <paramref name="motion"/> metres as far as the surroundings allow. A mover that is not active stays.
    /// </summary>
    public void Move(Vector3 motion)
    {
        if (!IsActive || reporting || !motion.AllFinite)
            return;

        var capsule = WorldShape.AsCapsule();
        capsule = capsule with { Radius = capsule.Radius + SkinWidth };
        GatherObstacles(capsule, motion);
        var way = path.Walk(capsule, motion, SlopeLimit, IsGrounded || motion.Y == 0 ? StepHeight : 0);
        if (way != Vector3.Zero)
            Transform.Position += way;

        IsGrounded = path.Landed;
        ReportHits();
        if (Clock.Delta > 0)
            Velocity = (way - path.PushedBy) / Clock.Delta;
    }

    private protected override ConvexShape ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale) =>
        ConvexShape.ScaledCapsule(center, Quaternion.Identity, (int)CapsuleAxis.Y, Radius, Height, scale);

    private protected override Body? FindCarrier() => null;

    private void GatherObstacles(in Capsule capsule, Vector3 motion)
    {
        // Sliding may turn the move in any direction, and a step adds its height.
        var reach = capsule.Bounds.Grown(motion.Length() + SkinWidth);
        reach.Max += Vector3.Up * StepHeight;

        path.Obstacles.Clear();
        foreach (var other in World.Near(reach, hitZones: false))
        {
            if (other.IsObstacle
                && World.Settings.Collide(Owner.Layer, other.Owner.Layer)
                && !other.Transform.IsWithin(Transform))
            {
                path.Obstacles.Add(other);
            }
        }
    }

    private void ReportHits()
    {
        reporting = true;
        try
        {
            foreach (var hit in path.Hits)
                Hit?.Invoke(hit);
        }
        finally
        {
            reporting = false;
        }
    }
}
