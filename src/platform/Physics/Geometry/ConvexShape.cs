using Jitter2.Collision;

namespace Tolvane.Platform.Physics;

/// <summary>
/// A collider's shape: all points within <see cref="Radius"/> of a turned box, the core. A box has no radius, a sphere's core
/// is a point and a capsule's a line, so one set of formulas serves all three, and stays exact on a ground slab of any size.
/// </summary>
/// <param name="Center">The middle of the core.</param>
/// <param name="Rotation">The core's axes.</param>
/// <param name="HalfSize">Half the core's edge lengths along its own axes, in metres.</param>
/// <param name="Radius">Metres of padding around the core.</param>
public readonly record struct ConvexShape(Vector3 Center, Quaternion Rotation, Vector3 HalfSize, float Radius)
{
    /// <summary>Surfaces closer than this many metres touch.</summary>
    internal const float Tolerance = 1e-4f;

    /// <summary>In metres. A longer shape is a slip of the pen, which would swamp the solver and the navigation mesh.</summary>
    internal const float LongestSide = 20_000;

    private const int MostSweepPasses = 24;

    /// <summary>A sweep that closes a gap by less than this for each metre that it travels only grazes the shape.</summary>
    private const float LeastClosingRate = 1e-4f;

    public Bounds Bounds
    {
        get
        {
            var axes = Matrix4x4.CreateFromQuaternion(Rotation);
            var reach = Vector4.Abs(axes.X) * HalfSize.X + Vector4.Abs(axes.Y) * HalfSize.Y + Vector4.Abs(axes.Z) * HalfSize.Z;
            return new Bounds(Center - reach.AsVector3(), Center + reach.AsVector3()).Grown(Radius);
        }
    }

    internal bool IsFinite => (Center + HalfSize).AllFinite && float.IsFinite(Radius + Rotation.LengthSquared());

    internal bool IsOversized => MathF.Max(HalfSize.X, MathF.Max(HalfSize.Y, HalfSize.Z)) + Radius > LongestSide / 2;

    /// <summary>The point of the shape nearest to <paramref name="point"/>; a point inside is its own nearest.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var gap = GapTo(new Capsule(point, point, 0));
        return gap.Distance > 0 ? gap.Point : point;
    }

    /// <summary>Where a ray with a unit direction enters the shape. A ray that starts inside misses.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (Radius == 0)
        {
            var entered = BoxCore.Raycast(HalfSize, ToLocal(origin), ToLocalDirection(direction), out distance, out normal);
            normal = ToWorldDirection(normal);
            return entered && distance <= maxDistance;
        }

        var hit = Sweep(new Capsule(origin, origin, 0), direction, maxDistance, out distance, out var gap);
        normal = gap.Normal;
        return hit && (distance > 0 || gap.Distance >= 0);
    }

    /// <summary>A capsule along one of its axes (0 to 2), which stays round by taking the larger scale across it.</summary>
    internal static ConvexShape ScaledCapsule(
        Vector3 center, Quaternion rotation, int axis, float radius, float height, Vector3 scale)
    {
        radius = MathF.Abs(radius) * MathF.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]);
        float halfLine = MathF.Max(0, MathF.Abs(height) * scale[axis] / 2 - radius);
        return new ConvexShape(center, rotation, BoxCore.Axis(axis, 1) * halfLine, radius);
    }

    /// <summary>Takes a shape that is given in the frame of a pose out into the space around it.</summary>
    internal ConvexShape PlacedAt(Vector3 position, Quaternion rotation) =>
        new(position + Vector3.Transform(Center, rotation), rotation * Rotation, HalfSize, Radius);

    /// <summary>Undoes <see cref="PlacedAt"/>.</summary>
    internal ConvexShape SeenFrom(Vector3 position, Quaternion rotation) =>
        new(rotation.Inverted * (Center - position), rotation.Inverted * Rotation, HalfSize, Radius);

    /// <summary>Whether the two differ by no more than the rounding of poses far from the origin.</summary>
    internal bool IsCloseTo(in ConvexShape other)
    {
        const float Rounding = 1e-3f;
        var turn = Rotation * other.Rotation.Inverted;
        return Vector3.DistanceSquared(Center, other.Center) + Vector3.DistanceSquared(HalfSize, other.HalfSize)
            + (Radius - other.Radius) * (Radius - other.Radius)
            + turn.AsVector4().AsVector3().LengthSquared() < Rounding * Rounding;
    }

    internal bool Overlaps(in ConvexShape other)
    {
        if (other.Radius > 0)
            return GapTo(other.AsCapsule()).Distance <= 0;
        if (Radius > 0)
            return other.Overlaps(this);

        var seen = other.SeenFrom(Center, Rotation);
        return NarrowPhase.Overlap(Box(HalfSize), Box(other.HalfSize), seen.Rotation, seen.Center);

        static SupportPrimitives.Box Box(Vector3 halfSize) => new(Vector3.Max(halfSize, new Vector3(Tolerance)));
    }

    internal Gap GapTo(in Capsule capsule)
    {
        var gap = BoxCore.GapToSegment(HalfSize, ToLocal(capsule.Start), ToLocal(capsule.End));
        return new Gap(
            gap.Distance - Radius - capsule.Radius,
            Center + ToWorldDirection(gap.Point + gap.Normal * Radius),
            ToWorldDirection(gap.Normal));
    }

    /// <summary>
    /// How far a capsule travels along a unit direction before it touches. One that touches already hits at 0 if it moves
    /// inwards, and misses if it moves along or away.
    /// </summary>
    internal bool Sweep(in Capsule capsule, Vector3 direction, float maxDistance, out float distance, out Gap touch)
    {
        // The gap is a convex function of the distance travelled, so Newton's method never overshoots it.
        distance = 0;
        for (int pass = 0; ; pass++)
        {
            touch = GapTo(capsule.MovedBy(direction * distance));
            var closingRate = -Vector3.Dot(touch.Normal, direction);
            if (closingRate < LeastClosingRate)
                return false;
            if (touch.Distance <= Tolerance || pass == MostSweepPasses)
                return true;

            distance += touch.Distance / closingRate;
            if (distance > maxDistance)
                return false;
        }
    }

    /// <summary>
    /// On a box's edge or corner, the normal of the most upward face that meets there; elsewhere the gap's own.
    /// </summary>
    internal Vector3 UppermostFaceAt(in Gap touch)
    {
        const float LeastShare = 0.01f;
        if (Radius > 0)
            return touch.Normal;

        var local = ToLocalDirection(touch.Normal);
        var uppermost = Vector3.Down;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(local[axis]) < LeastShare)
                continue;
            var face = ToWorldDirection(BoxCore.Axis(axis, local[axis]));
            if (face.Y >= uppermost.Y)
                uppermost = face;
        }

        return uppermost;
    }

    /// <summary>The point of the shape that lies farthest along a direction.</summary>
    internal Vector3 FarthestAlong(Vector3 direction)
    {
        var corner = Center + ToWorldDirection(Vector3.CopySign(HalfSize, ToLocalDirection(direction)));
        if (Radius == 0)
            return corner;

        var length = direction.Length();
        return length > 0 ? corner + direction * (Radius / length) : corner;
    }

    /// <summary>A sphere or capsule as the segment and radius that it is.</summary>
    internal Capsule AsCapsule()
    {
        var halfLine = ToWorldDirection(HalfSize);
        return new Capsule(Center - halfLine, Center + halfLine, Radius);
    }

    private Vector3 ToLocal(Vector3 point) => ToLocalDirection(point - Center);

    // Most of a town is not turned at all.
    private Vector3 ToLocalDirection(Vector3 direction) =>
        Rotation.IsIdentity ? direction : Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    private Vector3 ToWorldDirection(Vector3 direction) =>
        Rotation.IsIdentity ? direction : Vector3.Transform(direction, Rotation);
}
