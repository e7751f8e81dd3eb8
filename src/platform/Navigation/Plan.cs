namespace Tolvane.Platform.Navigation;

/// <summary>
/// Geometry as seen from above: a point is (x, z), and an outline is convex and runs anticlockwise, with its inside on the left.
/// </summary>
internal static class Plan
{
    /// <summary>Metres within which two points count as one: well above a float's rounding a kilometre from the origin.</summary>
    public const float Tolerance = 0.005f;

    public static Vector2 Of(Vector3 point) => new(point.X, point.Z);

    public static Vector3 At(Vector2 point, float height) => new(point.X, height, point.Y);

    /// <summary>The rectangle around the points, as bounds that lie flat at height 0.</summary>
    public static Bounds BoundsOf(ReadOnlySpan<Vector2> points)
    {
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        return new Bounds(At(min, 0), At(max, 0));
    }

    public static Vector2 LeftOf(Vector2 direction) => new(-direction.Y, direction.X);

    public static Vector2 NearestOnSegment(Vector2 a, Vector2 b, Vector2 point)
    {
        var along = b - a;
        var reach = Vector2.Dot(point - a, along);
        if (reach <= 0)
            return a;
        return reach >= along.LengthSquared() ? b : a + along * (reach / along.LengthSquared());
    }

    public static bool SegmentIsWithin(Vector2 a, Vector2 b, Vector2 point, float distance) =>
        Vector2.DistanceSquared(NearestOnSegment(a, b, point), point) <= distance * distance;

    /// <summary>The point itself when it is inside the outline, else the nearest point of the outline's edge.</summary>
    public static Vector2 NearestIn(ReadOnlySpan<Vector2> outline, Vector2 point)
    {
        var (nearest, least) = (point, float.MaxValue);
        var from = outline[^1];
        foreach (var to in outline)
        {
            if (Polygon.Side(from, to, point) < 0)
            {
                var candidate = NearestOnSegment(from, to, point);
                var distance = Vector2.DistanceSquared(candidate, point);
                if (distance < least)
                    (nearest, least) = (candidate, distance);
            }
            from = to;
        }
        return nearest;
    }
}
