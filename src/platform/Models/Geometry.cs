namespace Tolvane.Platform.Models;

/// <summary>The arithmetic that several shapes have in common.</summary>
internal static class Geometry
{
    /// <summary>Lengths below this, in metres, count as nothing.</summary>
    public const float Tiny = 1e-6f;

    /// <summary>The cosine of the sharpest turn (50 degrees) that an outline can take and still be shaded as a curve.</summary>
    private const float CreaseCosine = 0.643f;

    /// <summary>
    /// The vector at length 1, or zero when it has none. It takes far shorter vectors than <c>Normalized</c> does,
    /// because the normal of a face is as long as the face is large, and a face may be a millimetre across.
    /// </summary>
    public static Vector3 Direction(Vector3 vector) => vector.LengthSquared() > 1e-24f ? Vector3.Normalize(vector) : Vector3.Zero;

    public static Bounds BoundsOf(ReadOnlySpan<Vector3> points)
    {
        var bounds = Bounds.Empty;
        foreach (var point in points) bounds = bounds.Including(point);
        return bounds;
    }

    /// <summary>Numbers the segments of a line so that neighbours share a number unless a crease lies between them.</summary>
    public static int[] SmoothRuns(ReadOnlySpan<Vector2> line, bool closed)
    {
        var runs = new int[closed ? line.Length : line.Length - 1];
        var first = (line[1] - line[0]).Normalized;
        var previous = first;
        for (int i = 1; i < runs.Length; i++)
        {
            var direction = (line[(i + 1) % line.Length] - line[i]).Normalized;
            runs[i] = Vector2.Dot(previous, direction) < CreaseCosine ? runs[i - 1] + 1 : runs[i - 1];
            previous = direction;
        }
        if (closed && Vector2.Dot(previous, first) >= CreaseCosine) runs.AsSpan().Replace(runs[^1], 0);
        return runs;
    }

    /// <summary>
    /// Replaces each corner of a line by a curve that starts up to <paramref name="reach"/> before it and ends as far after it.
    /// </summary>
    /// <returns>Each new point, and how far along the old line it lies, counted in old points.</returns>
    public static List<(Vector3 Point, float Along)> RoundCorners(ReadOnlySpan<Vector3> line, bool closed, float reach, int steps)
    {
        var rounded = new List<(Vector3 Point, float Along)>();
        for (int i = 0; i < line.Length; i++)
        {
            var corner = line[i];
            if (reach <= 0 || (!closed && (i == 0 || i == line.Length - 1)))
            {
                Add(corner, i);
                continue;
            }

            Vector3 before = line[(i + line.Length - 1) % line.Length], after = line[(i + 1) % line.Length];
            float back = MathF.Min(0.5f, reach / Vector3.Distance(corner, before));
            float ahead = MathF.Min(0.5f, reach / Vector3.Distance(corner, after));
            Vector3 start = Vector3.Lerp(corner, before, back), end = Vector3.Lerp(corner, after, ahead);
            for (int step = 0; step <= steps; step++)
            {
                float t = (float)step / steps;
                var point = Vector3.Lerp(Vector3.Lerp(start, corner, t), Vector3.Lerp(corner, end, t), t);
                Add(point, float.Lerp(i - back, i + ahead, t));
            }
        }
        if (closed && rounded is [var first, .., var last] && Vector3.Distance(first.Point, last.Point) <= Tiny)
            rounded.RemoveAt(rounded.Count - 1);
        return rounded;

        // Two curves that each take half of a segment meet in one point.
        void Add(Vector3 point, float along)
        {
            if (rounded.Count == 0 || Vector3.Distance(rounded[^1].Point, point) > Tiny) rounded.Add((point, along));
        }
    }

    /// <inheritdoc cref="RoundCorners(ReadOnlySpan{Vector3}, bool, float, int)"/>
    public static List<(Vector2 Point, float Along)> RoundCorners(Vector2[] line, bool closed, float reach, int steps) =>
        RoundCorners(Array.ConvertAll(line, point => point.XYZ), closed, reach, steps)
            .ConvertAll(stop => (stop.Point.XY, stop.Along));

    /// <summary>Cuts an outline of positive area, hollows and all, into triangles by clipping off one ear at a time.</summary>
    /// <returns>Three indices into the outline for each triangle, or null when the outline crosses itself too badly.</returns>
    public static List<int>? Triangulate(ReadOnlySpan<Vector2> outline)
    {
        List<int> left = [.. Enumerable.Range(0, outline.Length)], triangles = [];
        int at = 0, misses = 0;
        while (left.Count >= 3)
        {
            int a = left[at % left.Count], b = left[(at + 1) % left.Count], c = left[(at + 2) % left.Count];
            if (IsEar(outline, left, outline[a], outline[b], outline[c]))
            {
                triangles.AddRange(a, b, c);
                left.Remove(b);
                misses = 0;
            }
            else if (++misses > left.Count) return null;
            at++;
        }
        return triangles;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> outline, List<int> left, Vector2 a, Vector2 b, Vector2 c)
    {
        float turn = Vector2.Cross(b - a, c - b);
        if (MathF.Abs(turn) < Tiny * Tiny) return true;
        if (turn < 0) return false;

        foreach (int index in left)
        {
            var p = outline[index];
            if (p == a || p == b || p == c) continue;
            if (Polygon.Side(a, b, p) >= 0 && Polygon.Side(b, c, p) >= 0 && Polygon.Side(c, a, p) >= 0) return false;
        }
        return true;
    }
}
