namespace Tolvane.Platform.Physics;

/// <summary>Exact tests against an upright box around the origin, whose edges may have no length.</summary>
internal static class BoxCore
{
    /// <summary>Closer than this, in metres, the line between two nearest points gives no trustworthy direction.</summary>
    private const float LeastDistance = 1e-6f;

    /// <summary>The unit vector of an axis (0 to 2), with the sign of <paramref name="side"/>.</summary>
    public static Vector3 Axis(int axis, float side) =>
        (axis == 0 ? Vector3.Right : axis == 1 ? Vector3.Up : Vector3.Forward) * (side < 0 ? -1 : 1);

    public static Gap GapToSegment(Vector3 halfSize, Vector3 start, Vector3 end)
    {
        var onSegment = start + (end - start) * NearestFraction(halfSize, start, end - start);
        var onBox = Clamp(onSegment, halfSize);
        var distance = Vector3.Distance(onSegment, onBox);
        return distance > LeastDistance
            ? new Gap(distance, onBox, (onSegment - onBox) / distance)
            : ShortestWayOut(halfSize, start, end, onSegment);
    }

    /// <summary>Where a ray enters the box; one that starts inside misses.</summary>
    public static bool Raycast(Vector3 halfSize, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.NegativeInfinity;
        normal = default;
        var exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0)
            {
                if (MathF.Abs(origin[axis]) > halfSize[axis])
                    return false;
                continue;
            }

            var farFace = MathF.CopySign(halfSize[axis], direction[axis]);
            var entry = (-farFace - origin[axis]) / direction[axis];
            exit = MathF.Min(exit, (farFace - origin[axis]) / direction[axis]);
            if (entry > distance)
                (distance, normal) = (entry, Axis(axis, -farFace));
        }

        return distance >= 0 && distance <= exit;
    }

    /// <summary>
    /// How far along the segment, from 0 to 1, it comes nearest to the box. The slope of the squared distance rises along the
    /// segment in straight pieces that bend where it crosses the plane of a face: narrow down to the piece that crosses zero.
    /// </summary>
    private static float NearestFraction(Vector3 halfSize, Vector3 start, Vector3 line)
    {
        var (low, lowSlope) = (0f, SlopeAt(0));
        if (lowSlope >= 0)
            return 0;
        var (high, highSlope) = (1f, SlopeAt(1));
        if (highSlope <= 0)
            return 1;

        for (int face = 0; face < 6; face++)
        {
            var axis = face / 2;
            var bend = ((face % 2 == 0 ? halfSize[axis] : -halfSize[axis]) - start[axis]) / line[axis];
            if (!(bend > low && bend < high))
                continue;

            var slope = SlopeAt(bend);
            if (slope < 0)
                (low, lowSlope) = (bend, slope);
            else
                (high, highSlope) = (bend, slope);
        }

        return low + (high - low) * lowSlope / (lowSlope - highSlope);

        float SlopeAt(float fraction)
        {
            var point = start + line * fraction;
            return Vector3.Dot(point - Clamp(point, halfSize), line);
        }
    }

    /// <summary>For a segment that passes through the box: the face by which it gets clear soonest.</summary>
    private static Gap ShortestWayOut(Vector3 halfSize, Vector3 start, Vector3 end, Vector3 inside)
    {
        var middle = (start + end) / 2;
        var depths = halfSize + Vector3.Abs(end - middle) - Vector3.Abs(middle);
        var axis = depths.X <= depths.Y && depths.X <= depths.Z ? 0 : depths.Z <= depths.Y ? 2 : 1;
        var normal = Axis(axis, middle[axis]);
        inside[axis] = halfSize[axis] * normal[axis];
        return new Gap(-depths[axis], inside, normal);
    }

    private static Vector3 Clamp(Vector3 point, Vector3 halfSize) => Vector3.ClampNative(point, -halfSize, halfSize);
}
