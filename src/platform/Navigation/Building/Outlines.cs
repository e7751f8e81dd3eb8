namespace Tolvane.Platform.Navigation.Building;

/// <summary>Making, cutting and joining convex outlines.</summary>
internal static class Outlines
{
    /// <summary>A cut passes through any corner that is this near, so that it leaves no hair-thin pieces.</summary>
    private const float Snap = Plan.Tolerance / 5;
    private const float NegligibleArea = 1e-4f;
    private const int RoundSides = 8;

    /// <summary>The smallest outline around the points; empty when they enclose nothing.</summary>
    public static Vector2[] Hull(List<Vector2> points)
    {
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>();
        for (var half = 0; half < 2 && points.Count > 0; half++)
        {
            var start = hull.Count;
            foreach (var point in points)
            {
                while (hull.Count >= start + 2 && Polygon.Side(hull[^2], hull[^1], point) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(point);
            }
            hull.RemoveAt(hull.Count - 1);
            points.Reverse();
        }

        for (var i = hull.Count - 1; i >= 0 && hull.Count >= 3; i--)
        {
            var (before, after) = (hull[(i + hull.Count - 1) % hull.Count], hull[(i + 1) % hull.Count]);
            if (Plan.SegmentIsWithin(before, after, hull[i], Snap))
                hull.RemoveAt(i);
        }
        return hull.Count >= 3 ? [.. hull] : [];
    }

    /// <summary>The corners of an octagon that just holds a circle of radius 1, with a side facing along x.</summary>
    public static IEnumerable<Vector2> Octagon()
    {
        const float halfSide = MathF.PI / RoundSides;
        for (var i = 0; i < RoundSides; i++)
            yield return Vector2.OnCircle((2 * i + 1) * halfSide) / MathF.Cos(halfSide);
    }

    /// <summary>An outline, or a segment, with everything added that lies within a margin of it.</summary>
    public static Vector2[] Widen(Vector2[] outline, float margin)
    {
        // With the octagon squared to an edge, a box or a wall gets exactly the margin on each side.
        var along = Vector2.Normalize(outline[1] - outline[0]) * margin;
        var points = new List<Vector2>();
        foreach (var corner in Octagon())
            foreach (var point in outline)
                points.Add(point + along * corner.X + Plan.LeftOf(along) * corner.Y);
        return Hull(points);
    }

    /// <summary>The parts of an outline on the two sides of a line; a side with nothing on it is empty.</summary>
    public static (Vector2[] Left, Vector2[] Right) Split(Vector2[] outline, Vector2 from, Vector2 through)
    {
        var direction = Vector2.Normalize(through - from);
        Span<float> sides = stackalloc float[outline.Length];
        var (anyLeft, anyRight) = (false, false);
        for (var i = 0; i < outline.Length; i++)
        {
            var side = Vector2.Cross(direction, outline[i] - from);
            sides[i] = MathF.Abs(side) < Snap ? 0 : side;
            anyLeft |= sides[i] > 0;
            anyRight |= sides[i] < 0;
        }
        if (!anyLeft)
            return ([], outline);
        if (!anyRight)
            return (outline, []);

        List<Vector2> left = [], right = [];
        for (var i = 0; i < outline.Length; i++)
        {
            var next = (i + 1) % outline.Length;
            if (sides[i] >= 0)
                left.Add(outline[i]);
            if (sides[i] <= 0)
                right.Add(outline[i]);
            if (sides[i] * sides[next] >= 0)
                continue;
            var crossing = outline[i] + (outline[next] - outline[i]) * (sides[i] / (sides[i] - sides[next]));
            left.Add(crossing);
            right.Add(crossing);
        }
        return ([.. left], [.. right]);
    }

    /// <summary>Takes a hole out of a set of pieces, replacing each one that it touches by what is left of it.</summary>
    public static void Subtract(List<Vector2[]> pieces, Vector2[] hole)
    {
        if (hole.Length == 0)
            return;
        var bounds = Plan.BoundsOf(hole);
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            if (!bounds.Overlaps(Plan.BoundsOf(pieces[i])) || Overlap(pieces[i], hole) is not { Length: > 0 } overlap)
                continue;
            var rest = pieces[i];
            pieces.RemoveAt(i);

            // Cutting first along the sides that the overlap shares most of keeps the pieces few and large.
            foreach (var (from, to) in Edges(hole).OrderByDescending(edge => LengthAlong(overlap, edge.From, edge.To)))
            {
                (rest, var outside) = Split(rest, from, to);
                if (outside.Length > 0)
                    pieces.Add(outside);
            }
        }
    }

    /// <summary>Joins any two pieces that together are convex, until none are left.</summary>
    public static void Merge(List<Vector2[]> pieces)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = pieces.Count - 1; j > i; j--)
            {
                if (!ShareAnEdge(pieces[i], pieces[j]))
                    continue;
                var both = Hull([.. pieces[i], .. pieces[j]]);
                var added = Polygon.SignedArea(both) - Polygon.SignedArea(pieces[i]) - Polygon.SignedArea(pieces[j]);
                if (both.Length == 0 || added > NegligibleArea)
                    continue;
                pieces[i] = both;
                pieces.RemoveAt(j);
                j = pieces.Count;
            }
        }
    }

    public static IEnumerable<(Vector2 From, Vector2 To)> Edges(Vector2[] outline) =>
        outline.Select((corner, i) => (corner, outline[(i + 1) % outline.Length]));

    private static Vector2[] Overlap(Vector2[] outline, Vector2[] other)
    {
        for (var i = 0; i < other.Length && outline.Length > 0; i++)
            outline = Split(outline, other[i], other[(i + 1) % other.Length]).Left;
        return outline;
    }

    private static float LengthAlong(Vector2[] outline, Vector2 from, Vector2 to)
    {
        var length = 0f;
        var last = outline[^1];
        foreach (var corner in outline)
        {
            if (Plan.SegmentIsWithin(from, to, last, Plan.Tolerance) && Plan.SegmentIsWithin(from, to, corner, Plan.Tolerance))
                length += Vector2.Distance(last, corner);
            last = corner;
        }
        return length;
    }

    private static bool ShareAnEdge(Vector2[] a, Vector2[] b)
    {
        var shared = 0;
        foreach (var corner in a)
            foreach (var other in b)
                if (Vector2.DistanceSquared(corner, other) < Snap * Snap)
                    shared++;
        return shared >= 2;
    }
}
