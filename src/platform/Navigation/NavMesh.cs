namespace Tolvane.Platform.Navigation;

/// <summary>Everywhere that a walker's centre can be: convex patches of ground, joined by gates.</summary>
internal sealed class NavMesh
{
    /// <summary>How many metres from the mesh an agent, a destination or a link's end may be and still count as on it.</summary>
    private const float Reach = 2;

    /// <summary>A longer move is made in several, so that it cannot hop over a thin obstacle.</summary>
    private const float LongestStride = 0.25f;
    private const int MostPatchesInSight = 256;

    private readonly BoxGrid grid;
    private readonly List<int> found;
    private readonly List<Patch> flooded = new(64);

    /// <param name="patches">Already joined along their edges, by gates numbered below <paramref name="gateCount"/>.</param>
    /// <param name="links">Pairs of places to join as well. One with an end off the mesh is left out.</param>
    public NavMesh(List<Patch> patches, int gateCount, IEnumerable<(Vector3 Start, Vector3 End)> links)
    {
        Patches = patches;
        GateCount = gateCount;
        grid = new BoxGrid(patches.Select(patch => patch.Bounds));
        found = new List<int>(patches.Count);

        foreach (var link in links)
        {
            if (Locate(link.Start) is not { } start || Locate(link.End) is not { } end)
                continue;
            start.Patch.Gates.Add(new Gate(GateCount, start.Patch, end.Patch, start.Flat, start.Flat, end.Flat));
            end.Patch.Gates.Add(new Gate(GateCount, end.Patch, start.Patch, end.Flat, end.Flat, start.Flat));
            GateCount++;
        }
        NumberIslands();
    }

    public IReadOnlyList<Patch> Patches { get; }
    public int GateCount { get; }

    /// <summary>The place that a point on or near the mesh stands for.</summary>
    public NavPoint? Locate(Vector3 point) => Nearest(point, Reach);

    /// <summary>The nearest place within a distance, on the given island if there is one.</summary>
    public NavPoint? Nearest(Vector3 point, float within, int? island = null)
    {
        if (!point.AllFinite)
            return null;
        grid.Find(Plan.BoundsOf([Plan.Of(point)]).Grown(within), found);
        NavPoint? nearest = null;
        var least = within * within;
        foreach (var index in found)
        {
            if (island is not null && Patches[index].Island != island)
                continue;
            var candidate = Patches[index].Nearest(Plan.Of(point));
            var distance = Vector3.DistanceSquared(candidate.Position, point);
            if (distance <= least)
                (nearest, least) = (candidate, distance);
        }
        return nearest;
    }

    /// <summary>The place nearest to the goal that can be walked to from the start.</summary>
    public NavPoint NearestReachable(NavPoint start, NavPoint goal)
    {
        if (start.Patch.Island == goal.Patch.Island)
            return goal;
        var furthest = Vector3.Distance(start.Position, goal.Position);
        for (var within = Reach; ; within *= 2)
        {
            if (Nearest(goal.Position, within, start.Patch.Island) is { } nearest)
                return nearest;
            if (within > furthest)
                return start;
        }
    }

    /// <summary>Where a move ends when it slides along the edges of the mesh. It takes no links.</summary>
    public NavPoint Slide(NavPoint from, Vector2 move)
    {
        var strides = (int)MathF.Ceiling(move.Length() / LongestStride);
        for (var i = 0; i < strides; i++)
            from = Stride(from, move / strides);
        return from;
    }

    /// <summary>Whether the straight line between two places stays on the mesh.</summary>
    public static bool InSight(NavPoint from, NavPoint to)
    {
        var patch = from.Patch;
        for (var i = 0; patch is not null && i < MostPatchesInSight; i++)
        {
            if (patch == to.Patch || Vector3.Distance(patch.Nearest(to.Flat).Position, to.Position) < Plan.Tolerance)
                return true;
            patch = NextAlong(patch, from.Flat, Vector2.Normalize(to.Flat - from.Flat));
        }
        return false;
    }

    private static Patch? NextAlong(Patch patch, Vector2 origin, Vector2 direction)
    {
        Patch? next = null;
        var widest = -Plan.Tolerance;
        foreach (var gate in patch.Gates)
        {
            var (left, right) = (Vector2.Cross(direction, gate.Left - origin), Vector2.Cross(gate.Right - origin, direction));
            var facesAhead = left + right > 0;
            if (facesAhead && MathF.Min(left, right) > widest)
                (next, widest) = (gate.To, MathF.Min(left, right));
        }
        return next;
    }

    // Looking through all the patches in reach, instead of tracing a line, leaves no special case at the points where many meet.
    private NavPoint Stride(NavPoint from, Vector2 move)
    {
        var target = from.Flat + move;
        var reach = move.Length() + Plan.Tolerance;
        var (nearest, least) = (from, float.MaxValue);
        flooded.Clear();
        flooded.Add(from.Patch);
        for (var i = 0; i < flooded.Count; i++)
        {
            var candidate = flooded[i].Nearest(target);
            var distance = Vector2.DistanceSquared(candidate.Flat, target);
            if (distance == 0)
                return candidate;
            if (distance < least)
                (nearest, least) = (candidate, distance);
            foreach (var gate in flooded[i].Gates)
            {
                if (gate.Landing is null && gate.IsWithin(from.Flat, reach) && !flooded.Contains(gate.To))
                    flooded.Add(gate.To);
            }
        }
        return nearest;
    }

    private void NumberIslands()
    {
        var open = new Stack<Patch>();
        for (var island = 0; island < Patches.Count; island++)
        {
            open.Push(Patches[island]);
            while (open.TryPop(out var patch))
            {
                if (patch.Island >= 0)
                    continue;
                patch.Island = island;
                foreach (var gate in patch.Gates)
                    open.Push(gate.To);
            }
        }
    }
}
