using Tolvane.Platform.Navigation.Building;
using Tolvane.Platform.Navigation.Searching;
using Tolvane.Platform.Navigation.Walking;

namespace Tolvane.Platform.Navigation;

/// <summary>The walkable ground of the loaded scenes, and the agents on it. Queries allocate nothing.</summary>
public sealed class NavWorld
{
    private readonly Engine engine = Engine.Current;
    private NavMesh? mesh;
    private PathSearch? search;
    private (SceneSurvey.Ground Ground, Task<NavMesh> Mesh)? ahead;

    /// <summary>Made by the engine; see <see cref="Engine.Navigation"/>.</summary>
    public NavWorld()
    {
        engine.Scenes.SceneLoaded += (_, _) => BuildAhead();
        engine.Scenes.SceneUnloaded += _ => Rebuild();
        engine.Schedule(FrameStage.Navigation, Step);
    }

    internal NavMesh Mesh => mesh ??= Build();
    internal PathQueue Requests { get; } = new();
    internal Crowd Crowd { get; } = new();

    /// <summary>
    /// Has the mesh made anew before its next use, after obstacles have been moved or switched. Loading a scene, and switching a
    /// <see cref="Walkable"/> or a <see cref="NavLink"/>, do so by themselves. A town takes a tenth of a second or so.
    /// </summary>
    public void Rebuild() => (mesh, search) = (null, null);

    /// <summary>The nearest place where a walker can stand; null when there is none within that many metres.</summary>
    public Vector3? Nearest(Vector3 point, float within) => Mesh.Nearest(point, within)?.Position;

    /// <summary>
    /// Fills the path at once, and gives whether there is one, complete or partial; there is none when an end is over 2 m off the
    /// mesh. Right across a town this can take 2 ms: for a crowd, use <see cref="NavAgent.SetDestination"/>, which spreads it.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Reset();
        if (Mesh.Locate(from) is not { } start || Mesh.Locate(to) is not { } goal)
            return false;

        search ??= new PathSearch(Mesh);
        search.Begin(start, goal);
        search.Advance(int.MaxValue);
        search.WriteTo(path);
        return true;
    }

    /// <summary>
    /// Starts building the mesh of a scene that has woken on a spare core, while its components start, since its first frame
    /// asks for it. The mesh depends on nothing but what the survey reads, and it is used only if that is still the same then.
    /// </summary>
    private void BuildAhead()
    {
        Rebuild();
        var ground = SceneSurvey.Read(engine.Scenes);
        ahead = (ground, Task.Run(ground.Build));
    }

    /// <summary>
    /// The mesh built ahead, when the ground is still what it was read as then; else one built now. A fault is met here, as
    /// the mesh built now meets it again.
    /// </summary>
    private NavMesh Build()
    {
        var ground = SceneSurvey.Read(engine.Scenes);
        var early = ahead;
        ahead = null;
        // Waiting for any of one task does not throw what it threw.
        return early is var (before, built) && before.IsSameAs(ground) && Task.WaitAny(built) == 0 && built.IsCompletedSuccessfully
            ? built.Result
            : ground.Build();
    }

    private void Step()
    {
        // Reading the mesh here builds it in a scene's first frame, rather than in the middle of play.
        Requests.Serve(Mesh);
        if (engine.Clock.Delta > 0)
            Crowd.Step(engine.Clock.Delta);
    }
}
