namespace Tolvane.Platform.Navigation.Searching;

/// <summary>Finds agents their paths in the order that they asked, doing a bounded amount of work each frame.</summary>
internal sealed class PathQueue
{
    /// <summary>About a quarter of a millisecond. Counting work rather than time keeps every run the same.</summary>
    private const int GatesPerFrame = 1200;

    /// <summary>What starting and finishing a search costs, counted in gates.</summary>
    private const int Overhead = 20;

    private readonly List<NavAgent> waiting = new(256);
    private readonly HashSet<NavAgent> isWaiting = new(256);
    private readonly NavPath found = new();
    private PathSearch? search;
    private NavAgent? served;

    public bool IsWaiting(NavAgent agent) => served == agent || isWaiting.Contains(agent);

    /// <summary>
    /// A search under way for the same agent is finished first, so that one chasing a moving destination gets paths at all.
    /// </summary>
    public void Add(NavAgent agent)
    {
        if (isWaiting.Add(agent))
            waiting.Add(agent);
    }

    public void Remove(NavAgent agent)
    {
        if (isWaiting.Remove(agent))
            waiting.Remove(agent);
        if (served == agent)
            served = null;
    }

    public void Serve(NavMesh mesh)
    {
        if (search?.Mesh != mesh)
        {
            search = new PathSearch(mesh);
            if (served is not null)
                Add(served);
            served = null;
        }

        for (var budget = GatesPerFrame; budget > 0 && (served is not null || waiting.Count > 0); budget -= Overhead)
        {
            if (served is null && !BeginNext(search))
                continue;
            budget -= search.Advance(budget);
            if (!search.IsDone)
                break;
            search.WriteTo(found);
            served!.TakePath(found);
            served = null;
        }
    }

    private bool BeginNext(PathSearch next)
    {
        var agent = waiting[0];
        var place = agent.Locate();
        Remove(agent);
        if (place is not { } start || next.Mesh.Locate(agent.Destination) is not { } goal)
        {
            agent.ResetPath();
            return false;
        }

        next.Begin(start, goal);
        served = agent;
        return true;
    }
}
