namespace Tolvane.Platform.Navigation;

public enum NavPathStatus
{
    /// <summary>There is no path: none was asked for, or one of its ends is off the mesh.</summary>
    None,

    /// <summary>The destination cannot be reached, and the path ends as near to it as it can.</summary>
    Partial,

    Complete,
}

/// <summary>
/// A walk over the mesh, as straight lines between corners. Keep one and fill it again: that allocates nothing.
/// </summary>
public sealed class NavPath
{
    private readonly List<Corner> corners = new(96);

    public NavPathStatus Status { get; private set; }

    /// <summary>The number of corners, counting the start and the end; 0 when there is no path.</summary>
    public int Count => corners.Count;

    /// <summary>In metres.</summary>
    public float Length => Count == 0 ? 0 : corners[^1].Distance;

    public Vector3 this[int corner] => corners[corner].Point.Position;

    internal IReadOnlyList<Corner> Corners => corners;

    internal void Reset(NavPathStatus status = NavPathStatus.None)
    {
        corners.Clear();
        Status = status;
    }

    internal void Add(NavPoint point, bool byLink = false) =>
        corners.Add(new Corner(point, byLink, Count == 0 ? 0 : Length + Vector3.Distance(this[^1], point.Position)));

    internal void RemoveLast() => corners.RemoveAt(Count - 1);

    internal void CopyFrom(NavPath other)
    {
        Reset(other.Status);
        corners.AddRange(other.corners);
    }

    /// <param name="ByLink">Whether the way here from the corner before is a link.</param>
    /// <param name="Distance">Metres along the path from its start.</param>
    internal readonly record struct Corner(NavPoint Point, bool ByLink, float Distance);
}
