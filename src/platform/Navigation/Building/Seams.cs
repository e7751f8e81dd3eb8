namespace Tolvane.Platform.Navigation.Building;

/// <summary>Finds where patches meet along their edges at heights that a walker can step between.</summary>
internal static class Seams
{
    /// <summary>A stretch of edge shorter than this with nothing beyond it is left over from rounding, and is no rim.</summary>
    private const float ShortestRim = 4 * Plan.Tolerance;

    /// <summary>Gives the patches their gates, and returns how many pairs of them there are.</summary>
    public static int Join(List<Patch> patches, float stepHeight)
    {
        var grid = new BoxGrid(patches.Select(patch => patch.Bounds));
        var near = new List<int>();
        var count = 0;
        for (var index = 0; index < patches.Count; index++)
        {
            var patch = patches[index];
            foreach (var (from, to) in Outlines.Edges(patch.Outline))
            {
                grid.Find(Plan.BoundsOf([from, to]).Grown(Plan.Tolerance), near);
                foreach (var otherIndex in near)
                {
                    var other = patches[otherIndex];
                    if (otherIndex <= index || SharedStretch(from, to, other.Outline) is not { } shared)
                        continue;
                    if (WithinAStep(shared, patch.Ground, other.Ground, stepHeight) is not var (right, left))
                        continue;
                    patch.Gates.Add(new Gate(count, patch, other, left, right));
                    other.Gates.Add(new Gate(count, other, patch, right, left));
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// The stretches of a joined patch's edge that lead nowhere: a drop, a wall, or ground that is not for walking.
    /// </summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> RimsOf(Patch patch)
    {
        foreach (var (from, to) in Outlines.Edges(patch.Outline))
        {
            var length = Vector2.Distance(from, to);
            if (length < ShortestRim)
                continue;
            var along = (to - from) / length;
            var openings = patch.Gates
                .Where(gate => OnLine(gate.Right) && OnLine(gate.Left))
                .Select(gate => (Start: Vector2.Dot(gate.Right - from, along), End: Vector2.Dot(gate.Left - from, along)))
                .Append((Start: length, End: length))
                .Order();

            var covered = 0f;
            foreach (var (start, end) in openings)
            {
                if (MathF.Min(start, length) - covered > ShortestRim)
                    yield return (from + along * covered, from + along * MathF.Min(start, length));
                covered = MathF.Max(covered, end);
            }

            bool OnLine(Vector2 point) => MathF.Abs(Vector2.Cross(along, point - from)) < 2 * Plan.Tolerance;
        }
    }

    /// <summary>The part of an edge along which the other outline runs the opposite way.</summary>
    private static (Vector2 From, Vector2 To)? SharedStretch(Vector2 from, Vector2 to, Vector2[] other)
    {
        var length = Vector2.Distance(from, to);
        var along = (to - from) / length;
        (Vector2, Vector2)? longest = null;
        var longestLength = Plan.Tolerance;
        var last = other[^1];
        foreach (var corner in other)
        {
            var start = MathF.Max(0, Vector2.Dot(corner - from, along));
            var end = MathF.Min(length, Vector2.Dot(last - from, along));
            var (a, b) = (from + along * start, from + along * end);
            if (end - start > longestLength
                && Plan.SegmentIsWithin(last, corner, a, Plan.Tolerance)
                && Plan.SegmentIsWithin(last, corner, b, Plan.Tolerance))
            {
                (longest, longestLength) = ((a, b), end - start);
            }
            last = corner;
        }
        return longest;
    }

    /// <summary>The part of a stretch where the two grounds are at most a step apart, as at the foot of a ramp's side.</summary>
    private static (Vector2 From, Vector2 To)? WithinAStep((Vector2 From, Vector2 To) stretch, Incline a, Incline b, float step)
    {
        var (from, to) = stretch;
        var (first, last) = (a.HeightAt(from) - b.HeightAt(from), a.HeightAt(to) - b.HeightAt(to));
        var limit = step + Plan.Tolerance;
        if (MathF.Min(first, last) >= limit || MathF.Max(first, last) <= -limit)
            return null;
        return (Limited(from, first), Limited(to, last));

        Vector2 Limited(Vector2 end, float gap) =>
            MathF.Abs(gap) <= limit ? end : from + (to - from) * ((MathF.CopySign(limit, gap) - first) / (last - first));
    }
}
