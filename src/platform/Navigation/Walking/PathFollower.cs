namespace Tolvane.Platform.Navigation.Walking;

/// <summary>How far one walker has come along its path.</summary>
internal sealed class PathFollower
{
    /// <summary>Metres from a corner at which it counts as reached.</summary>
    private const float AtCorner = 0.1f;

    /// <summary>Metres from a corner within which a walker that has been pushed wide of it may leave it out.</summary>
    private const float NearCorner = 1.5f;

    /// <summary>
    /// A walker is stuck when in this many seconds it has gained less than a tenth of what its speed would give.
    /// </summary>
    private const float Patience = 1;
    private const float LeastProgress = 0.1f;

    private readonly NavPath path = new();
    private int next;
    private float waited;
    private float remainingBefore;

    public NavPathStatus Status => path.Status;
    public Vector3 NextCorner => path[next];

    public void Follow(NavPath found)
    {
        path.CopyFrom(found);
        (next, waited, remainingBefore) = (1, 0, float.MaxValue);
    }

    public void Clear() => path.Reset();

    public float Remaining(Vector3 from) =>
        Vector2.Distance(Plan.Of(from), Plan.Of(NextCorner)) + path.Length - path.Corners[next].Distance;

    /// <summary>Ticks off the corners that have been passed. At the start of a link, gives where that comes down.</summary>
    /// <param name="stride">Metres covered in a frame: a corner that would be stepped over is reached.</param>
    public NavPoint? Advance(Vector2 here, float stride)
    {
        while (next < path.Count - 1)
        {
            var after = path.Corners[next + 1];
            var distance = Vector2.Distance(here, Plan.Of(NextCorner));
            if (distance > MathF.Max(AtCorner, stride) && (after.ByLink || distance > NearCorner || !IsRoundCorner(here)))
                break;

            next++;
            if (after.ByLink)
            {
                next++;
                return after.Point;
            }
        }
        return null;
    }

    /// <summary>
    /// Whether it needs a new path, as when a crowd has pushed it behind an obstacle. Call once a frame while walking.
    /// </summary>
    public bool IsStuck(float remaining, float speed, float seconds)
    {
        waited += seconds;
        if (waited < Patience)
            return false;
        var stuck = remainingBefore - remaining < LeastProgress * speed * waited;
        (waited, remainingBefore) = (0, remaining);
        return stuck;
    }

    // A path bends round its obstacle, so from the outer side of the next stretch's line, that stretch is in view.
    private bool IsRoundCorner(Vector2 here)
    {
        var (before, corner, after) = (Plan.Of(path[next - 1]), Plan.Of(path[next]), Plan.Of(path[next + 1]));
        return Polygon.Side(corner, after, here) * Polygon.Side(corner, after, before) <= 0;
    }
}
