namespace Tolvane.Platform.Physics;

/// <summary>
/// Works out one move of an upright capsule among the colliders near it. Kept from move to move for its buffers.
/// </summary>
internal sealed class MoverPath
{
    private const int MostSlides = 4;
    private const int MostPushes = 3;
    private const float LeastMove = 1e-5f;

    /// <summary>
    /// The capsule can stand on a surface up to 80° steep, even where it could not walk up; it slips off steeper ones.
    /// </summary>
    private const float LeastFootingUp = 0.17f;

    /// <summary>Of two surfaces met within this many metres of each other on the way down, the flatter is the ground.</summary>
    private const float SameHeight = 0.002f;

    private Capsule capsule;
    private float leastWalkableUp;
    private float highestStep;

    /// <summary>What may be in the way; the mover fills it before each move.</summary>
    public List<Collider> Obstacles { get; } = [];

    /// <summary>What the last move ran into, in order.</summary>
    public List<MoverHit> Hits { get; } = [];

    /// <summary>Whether the last move came down on something.</summary>
    public bool Landed { get; private set; }

    /// <summary>How far the last move first had to shift to get clear of what overlapped the capsule.</summary>
    public Vector3 PushedBy { get; private set; }

    private float Foot => capsule.Bounds.Min.Y;

    /// <summary>Returns how far the capsule got, <see cref="PushedBy"/> included.</summary>
    public Vector3 Walk(in Capsule start, Vector3 motion, float slopeLimit, float stepHeight)
    {
        capsule = start;
        leastWalkableUp = MathF.Cos(float.DegreesToRadians(slopeLimit)) - ConvexShape.Tolerance;
        Hits.Clear();
        Landed = false;

        GetClear();
        PushedBy = capsule.Start - start.Start;
        highestStep = Foot + stepHeight + SameHeight;

        if (motion.Y > 0)
            Rise(motion.Y);
        Advance(motion with { Y = 0 }, stepHeight);
        if (motion.Y < 0)
            Fall(-motion.Y);
        return capsule.Start - start.Start;
    }

    private void GetClear()
    {
        var pushed = true;
        for (int pass = 0; pushed && pass < MostPushes; pass++)
        {
            pushed = false;
            foreach (var obstacle in Obstacles)
            {
                // A free body is the one that gives way: the solver pushes it out of the mover.
                if (obstacle.Body is { IsKinematic: false })
                    continue;

                var gap = obstacle.CurrentShape.GapTo(capsule);
                if (gap.Distance > -ConvexShape.Tolerance)
                    continue;
                capsule = capsule.MovedBy(gap.Normal * -gap.Distance);
                pushed = true;
            }
        }
    }

    private void Rise(float height)
    {
        if (MoveUntilHit(Vector3.Up * height, out var touch, out _))
            Report(touch);
    }

    /// <summary>The level part of the move: along the ground and walls, or over a step if that gets farther.</summary>
    private void Advance(Vector3 motion, float stepHeight)
    {
        var start = capsule;
        if (!Slide(motion) || stepHeight <= 0)
            return;

        var (slid, slidHits) = (capsule, Hits.Count);
        capsule = start;
        if (StepOver(motion, stepHeight) && Progress(capsule) > Progress(slid) + ConvexShape.Tolerance * motion.Length())
        {
            Hits.RemoveRange(0, slidHits);
            return;
        }

        capsule = slid;
        Hits.RemoveRange(slidHits, Hits.Count - slidHits);

        float Progress(in Capsule end) => Vector3.Dot(end.Start - start.Start, motion);
    }

    /// <summary>Up, forward and down again; true if that ends on a step that is low and flat enough.</summary>
    private bool StepOver(Vector3 motion, float stepHeight)
    {
        MoveUntilHit(Vector3.Up * stepHeight, out _, out var unused);
        Slide(motion);
        return MoveUntilHit(unused - Vector3.Up * stepHeight, out var touch, out _) && IsLowStep(touch);
    }

    /// <summary>Returns whether a wall, or a slope that counts as one, was in the way.</summary>
    private bool Slide(Vector3 motion)
    {
        var (wanted, blocked) = (motion, false);
        for (int slide = 0; slide < MostSlides && MoveUntilHit(motion, out var touch, out motion); slide++)
        {
            Report(touch);
            var normal = touch.Gap.Normal;
            var level = normal with { Y = 0 };
            motion.Y = 0;
            if (normal.Y >= leastWalkableUp && normal.Y > LeastFootingUp)
            {
                motion.Y = -Vector3.Dot(motion, level) / normal.Y;
                continue;
            }

            blocked = true;
            if (level.LengthSquared() < LeastMove)
                break;
            motion -= level * (Vector3.Dot(motion, level) / level.LengthSquared());

            // In a corner each wall turns the move into the other one, and the capsule would tremble between them.
            if (Vector3.Dot(motion, wanted) <= 0)
                break;
        }

        return blocked;
    }

    private void Fall(float height)
    {
        var motion = Vector3.Down * height;
        for (int slide = 0; slide < MostSlides; slide++)
        {
            if (!MoveUntilHit(motion, out var touch, out motion))
                return;

            Report(touch);
            if (touch.Gap.Normal.Y > LeastFootingUp || IsWalkable(touch))
                break;
            motion -= touch.Gap.Normal * Vector3.Dot(motion, touch.Gap.Normal);
        }

        // Being wedged between steep faces counts too: the capsule falls no farther.
        Landed = true;
    }

    private bool IsWalkable(in Touch touch) => touch.Gap.Normal.Y >= leastWalkableUp || IsLowStep(touch);

    /// <summary>The round foot meets a step's edge at a steep angle, so there the step's top decides.</summary>
    private bool IsLowStep(in Touch touch) =>
        touch.Gap.Normal.Y > 0 && touch.Gap.Point.Y <= highestStep && touch.Face.Y >= leastWalkableUp;

    private void Report(in Touch touch)
    {
        var normal = IsWalkable(touch) && touch.Face.Y >= leastWalkableUp ? touch.Face : touch.Gap.Normal;
        Hits.Add(new MoverHit(touch.Collider, touch.Gap.Point, normal));
    }

    /// <summary>Moves the capsule as far as it can go; on a hit, <paramref name="left"/> is the rest of the motion.</summary>
    private bool MoveUntilHit(Vector3 motion, out Touch first, out Vector3 left)
    {
        (first, left) = (default, Vector3.Zero);
        var length = motion.Length();
        if (length < LeastMove)
            return false;

        var direction = motion / length;
        var margin = direction.Y < 0 ? SameHeight : 0;
        var nearest = length;
        foreach (var obstacle in Obstacles)
        {
            if (!obstacle.CurrentShape.Sweep(capsule, direction, nearest + margin, out var distance, out var gap))
                continue;

            if (first.Collider is null || distance < nearest - margin || gap.Normal.Y > first.Gap.Normal.Y || margin == 0)
                first = new Touch(obstacle, gap);
            nearest = MathF.Min(nearest, distance);
        }

        capsule = capsule.MovedBy(direction * nearest);
        left = direction * (length - nearest);
        return first.Collider is not null;
    }

    private readonly record struct Touch(Collider Collider, Gap Gap)
    {
        public Vector3 Face => Collider.CurrentShape.UppermostFaceAt(Gap);
    }
}
