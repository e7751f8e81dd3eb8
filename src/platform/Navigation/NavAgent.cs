using Tolvane.Platform.Navigation.Walking;

namespace Tolvane.Platform.Navigation;

/// <summary>
/// Walks its object over the navigation mesh to a destination, stepping round other agents. It moves after <c>OnFrame</c> and
/// routines. A disabled agent forgets its path and leaves its object alone, but others still step round it.
/// </summary>
public sealed partial class NavAgent : Component
{
    /// <summary>A destination that moves by less than this many metres keeps the path that it has.</summary>
    private const float SameDestination = 0.02f;

    /// <summary>When something else moves the object by less than this many metres, the agent keeps its path.</summary>
    private const float Nudge = 0.5f;

    private readonly PathFollower follower = new();
    private NavWorld world = null!;

    /// <summary>The mesh that <see cref="place"/> belongs to; null when the agent has yet to be put on one.</summary>
    private NavMesh? placedOn;
    private NavPoint? place;
    private Vector3 position;

    /// <summary>Metres a second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Metres a second, each second; also for braking and for changing course.</summary>
    public float Acceleration { get; set; } = 8;

    /// <summary>Degrees a second at which the object turns to face the way it goes.</summary>
    public float AngularSpeed { get; set; } = 360;

    /// <summary>How many metres short of the end of its path the agent stops.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>
    /// The room that it takes among other agents. The distance kept from walls is <see cref="NavSettings.Radius"/>.
    /// </summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>Agents above or below each other by more than this pay each other no heed.</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>Whether the object follows <see cref="Position"/>. When off, the agent walks on without it.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the object turns about the vertical to face the way it goes.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether the object is held upright.</summary>
    public bool UpdateUpAxis { get; set; } = true;

    /// <summary>Brakes and waits, keeping the path.</summary>
    [Transient] public bool IsStopped { get; set; }

    /// <summary>Where its feet are.</summary>
    public Vector3 Position => IsActive && !UpdatePosition ? position : Transform.Position;

    /// <summary>How it moved in the last frame, in metres a second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The level velocity that it is steering for, avoidance included.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The place on the mesh that it was last sent to.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>
    /// Whether it is enabled and within 2 m of the mesh. One that is beside the mesh walks onto it when it sets off.
    /// </summary>
    public bool IsOnMesh => Locate() is not null;

    public bool IsOnLink { get; private set; }

    /// <summary>
    /// Whether the path to the destination is still being searched for. Until then it keeps to the path that it had.
    /// </summary>
    public bool PathPending => world is not null && world.Requests.IsWaiting(this);

    /// <summary>False again once it has come to the end of its path, whether complete or partial.</summary>
    public bool HasPath => PathStatus != NavPathStatus.None;

    public NavPathStatus PathStatus => follower.Status;

    /// <summary>Metres along its path to the end; 0 with no path.</summary>
    public float RemainingDistance => HasPath ? follower.Remaining(IsOnLink ? place!.Value.Position : position) + LinkLeft : 0;

    private float LinkLeft => IsOnLink ? Vector3.Distance(position, place!.Value.Position) : 0;

    /// <summary>
    /// Asks for a path, which comes in this frame unless many agents ask at once. Gives false, and changes nothing, when the
    /// agent is not on the mesh or the destination is over 2 m off it.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!IsOnMesh || world.Mesh.Locate(destination) is not { } goal)
            return false;
        if ((HasPath || PathPending) && Vector3.Distance(goal.Position, Destination) < SameDestination)
            return true;

        Destination = goal.Position;
        world.Requests.Add(this);
        return true;
    }

    /// <summary>
    /// Takes a copy of a path found just now from where it stands. Gives false if there is none, or it is not on the mesh.
    /// </summary>
    public bool SetPath(NavPath path)
    {
        if (!IsOnMesh || path.Status == NavPathStatus.None)
            return false;

        world.Requests.Remove(this);
        Destination = path[^1];
        follower.Follow(path);
        return true;
    }

    /// <summary>Forgets where it was going, and comes to a halt.</summary>
    public void ResetPath()
    {
        world?.Requests.Remove(this);
        follower.Clear();
    }

    /// <summary>
    /// Puts the agent and its object somewhere at once, to go on to its destination from there. Gives <see cref="IsOnMesh"/>.
    /// </summary>
    public bool Warp(Vector3 to)
    {
        Transform.Position = position = to;
        placedOn = null;
        Halt();
        return IsOnMesh;
    }

    /// <summary>Shifts it by that many metres, sliding along the edges of the mesh.</summary>
    public void Move(Vector3 offset)
    {
        if (Locate() is not { } from || IsOnLink || !offset.AllFinite)
            return;
        place = world.Mesh.Slide(from, Plan.Of(offset));
        MoveTo(position + place.Value.Position - from.Position);
    }

    protected override void OnWake()
    {
        world = Engine.Navigation;
        world.Crowd.Add(this);
    }

    protected override void OnEnable() => position = Transform.Position;

    protected override void OnDisable()
    {
        ResetPath();
        Halt();
        (placedOn, place, IsOnLink) = (null, null, false);
    }

    protected override void OnDestroy() => world.Crowd.Remove(this);

    /// <summary>Its place on the mesh, found again if something else has moved the object or the mesh is a new one.</summary>
    internal NavPoint? Locate()
    {
        if (!IsActive)
            return null;
        if (placedOn != world.Mesh)
            placedOn = null;
        if (UpdatePosition && Vector3.Distance(Transform.Position, position) > Plan.Tolerance)
            CatchUpWith(Transform.Position);
        if (placedOn is not null)
            return place;

        var wasGoing = HasPath || PathPending;
        ResetPath();
        (placedOn, place, IsOnLink) = (world.Mesh, world.Mesh.Locate(position), false);
        if (wasGoing && place is not null)
            world.Requests.Add(this);
        return place;
    }

    internal void TakePath(NavPath path) => follower.Follow(path);

    private void CatchUpWith(Vector3 moved)
    {
        if (placedOn is not null && place is { } from && !IsOnLink && Vector3.Distance(moved, from.Position) < Nudge)
            place = placedOn.Slide(from, Plan.Of(moved) - from.Flat);
        else
            placedOn = null;
        position = moved;
    }
}
