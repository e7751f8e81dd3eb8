using System.Runtime.InteropServices;

namespace Tolvane.Platform.Navigation.Searching;

/// <summary>
/// A best-first search over the gates of a mesh, which can be spread over frames. It measures each route as pulled straight,
/// not through the middles of its gates, so the way that the ground happens to be cut up does not sway it.
/// </summary>
internal sealed class PathSearch(NavMesh mesh)
{
    private const int NoStep = -1;

    /// <summary>A gate is tried by a second route only if that is shorter by this share.</summary>
    private const float WorthTrying = 0.01f;

    /// <summary>Bounds the work and the memory of a search. Second tries stop while there is room for every first.</summary>
    private const int StepsPerGate = 3;

    private readonly Record[] records = new Record[mesh.GateCount];
    private readonly List<Step> steps = new(StepsPerGate * mesh.GateCount);
    private readonly PriorityQueue<int, float> open = new(StepsPerGate * mesh.GateCount);
    private readonly List<Gate> route = new(mesh.GateCount);
    private NavPoint start;
    private NavPoint end;
    private NavPathStatus status;
    private int searchNumber;
    private int lastStep;

    public NavMesh Mesh => mesh;
    public bool IsDone { get; private set; } = true;

    public void Begin(NavPoint from, NavPoint goal)
    {
        // Settling for the nearest reachable place now spares a search of the whole island for a goal that is not on it.
        (start, end) = (from, mesh.NearestReachable(from, goal));
        status = from.Patch.Island == goal.Patch.Island ? NavPathStatus.Complete : NavPathStatus.Partial;
        searchNumber++;
        steps.Clear();
        open.Clear();
        lastStep = NoStep;
        IsDone = start.Patch == end.Patch;
        if (!IsDone)
            OfferGatesOf(start.Patch, Funnel.OpenAt(start.Flat), cameBy: null);
    }

    /// <summary>Goes on until it is done or has passed that many gates, and returns how many it passed.</summary>
    public int Advance(int mostGates)
    {
        var passed = 0;
        for (; !IsDone && passed < mostGates; passed++)
        {
            lastStep = open.Dequeue();
            var (gate, funnel, _) = steps[lastStep];
            IsDone = gate.To == end.Patch;
            if (!IsDone)
                OfferGatesOf(gate.To, funnel, gate);
        }
        return passed;
    }

    /// <summary>Fills a path with what a finished search found.</summary>
    public void WriteTo(NavPath path)
    {
        TraceBack();
        path.Reset(status);
        Straightener.Pull(start, CollectionsMarshal.AsSpan(route), end, path);
    }

    // The route that looks best at a wide gate need not be the best to both its ends, and an obstacle further on may
    // send the path to either. So a gate remembers the shortest way to each end, and takes any route that betters one.
    private void OfferGatesOf(Patch patch, Funnel funnel, Gate? cameBy)
    {
        foreach (var gate in patch.Gates)
        {
            if (gate.Id == cameBy?.Id)
                continue;
            ref var record = ref records[gate.Id];
            if (record.SearchNumber != searchNumber)
                record = new Record(searchNumber, gate, new Vector2(float.MaxValue));
            else if (steps.Count >= steps.Capacity - mesh.GateCount || !record.IsBeatenBy(funnel, gate))
                continue;

            var facing = TurnToFace(funnel, gate.Left, gate.Right);
            record = record with { ToEnds = Vector2.Min(record.ToEnds, record.LengthsOf(facing, gate)) };
            var beyond = gate.Landing is { } landing
                ? Funnel.OpenAt(landing, facing.LengthTo(gate.Left) + Vector2.Distance(gate.Left, landing))
                : facing.Through(gate);
            open.Enqueue(steps.Count, beyond.Estimate(gate, end.Flat));
            steps.Add(new Step(gate, beyond, lastStep));
        }
    }

    /// <summary>Makes the turns after which some of a segment, in the patch that the last step entered, is in view.</summary>
    private Funnel TurnToFace(Funnel funnel, Vector2 left, Vector2 right)
    {
        if (funnel.Hiding(left, right) is null)
            return funnel;
        TraceBack(Math.Max(funnel.Left.GatesSince, funnel.Right.GatesSince));
        for (var next = route.Count; ;)
        {
            var hiding = next < route.Count ? funnel.Hiding(route[next].Left, route[next].Right) : funnel.Hiding(left, right);
            if (hiding is { } side)
                (funnel, next) = (funnel.TurnedAt(side), next - side.GatesSince);
            else if (next < route.Count)
                funnel = funnel.Through(route[next++]);
            else
                return funnel;
        }
    }

    /// <summary>Fills the route with the gates that lead up to the last step, or only the last so many of them.</summary>
    private void TraceBack(int mostGates = int.MaxValue)
    {
        route.Clear();
        for (var step = lastStep; step != NoStep && route.Count < mostGates; step = steps[step].Previous)
            route.Add(steps[step].Gate);
        route.Reverse();
    }

    /// <summary>One gate of one route, and the index of the step before it.</summary>
    private readonly record struct Step(Gate Gate, Funnel Funnel, int Previous);

    /// <summary>
    /// What is known of a gate and its way back. One from an earlier search counts as blank, so none is cleared.
    /// </summary>
    /// <param name="ToEnds">The shortest lengths found to the left and the right end of <paramref name="Gate"/>.</param>
    private readonly record struct Record(int SearchNumber, Gate Gate, Vector2 ToEnds)
    {
        public bool IsBeatenBy(Funnel funnel, Gate way) =>
            Vector2.LessThanAny(LengthsOf(funnel, way), ToEnds * (1 - WorthTrying));

        public Vector2 LengthsOf(Funnel funnel, Gate way)
        {
            var (left, right) = (funnel.LengthTo(way.Left), funnel.LengthTo(way.Right));
            return ReferenceEquals(way, Gate) ? new Vector2(left, right) : new Vector2(right, left);
        }
    }
}
