using Jitter2.Collision;

namespace Tolvane.Platform.Physics;

/// <summary>All the bodies and colliders of one engine: it steps them, and answers questions about them.</summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Engine engine = Engine.Current;
    private readonly Queue<PhysicsPart>[] changed = [[], [], []];
    private readonly ContactTracker contacts = new();

    /// <summary>Made by the engine; see <see cref="Engine.Physics"/>.</summary>
    public PhysicsWorld()
    {
        Settings = engine.Content.Find<PhysicsSettings>("physics") ?? new PhysicsSettings();
        Solver = new Solver(Settings, engine.Clock);
        Zones = new ZoneTracker(Settings, Solver.Tree);
        Gravity = Settings.Gravity;
        SightLayers = LayerMask.Of([.. Enumerable.Range(0, Layers.Count).Where(Settings.TouchesNothing)]);
        DefaultRayLayers = ~(LayerMask.Of(Layers.IgnoreRaycast).Bits | SightLayers.Bits);

        engine.Scenes.SceneUnloaded += _ => candidates.Clear();
        engine.Schedule(FrameStage.BeforePhysicsStep, ShowTruePoses);
        engine.Schedule(FrameStage.PhysicsStep, Step);
        engine.Schedule(FrameStage.AfterPhysics, ShowInterpolatedPoses);
    }

    public PhysicsSettings Settings { get; }

    /// <summary>In m/s². A change wakes every body.</summary>
    public Vector3 Gravity
    {
        get;
        set
        {
            field = value;
            foreach (var body in FreeBodies.InOrder())
                body.Wake();
        }
    }

    internal Solver Solver { get; }
    internal ZoneTracker Zones { get; }

    /// <summary>
    /// The scenery on layers that touch nothing. It is kept out of the solver, so that bodies never pair with it, and only the
    /// queries that ask for those layers look through it.
    /// </summary>
    internal DynamicTree Sights { get; } = new(static (_, _) => false);

    /// <summary>The layers that touch nothing.</summary>
    internal LayerMask SightLayers { get; }
    internal FreeBodies FreeBodies { get; } = new();

    /// <summary>The solid colliders that no body or mover carries: the scenery.</summary>
    public List<Collider> StaticColliders()
    {
        Sync();
        List<Collider> found = [];
        foreach (IDynamicTreeProxy proxy in Solver.Tree.Proxies)
        {
            var collider = ((SolverShape)proxy).Collider;
            if (collider.Body is null && collider.Owner.GetInParents<CapsuleMover>() is null)
                found.Add(collider);
        }
        return found;
    }

    public void Dispose() => Solver.Dispose();

    internal void Enqueue(PhysicsPart part, PhysicsPart.Rank rank) => changed[(int)rank].Enqueue(part);

    /// <summary>Catches up with whatever has been moved, added or changed since the last call.</summary>
    internal void Sync()
    {
        while (changed[0].TryDequeue(out var part) || changed[1].TryDequeue(out part) || changed[2].TryDequeue(out part))
            part.RefreshFromQueue();
    }

    private void Step()
    {
        float step = engine.Clock.PhysicsStep;
        Sync();
        foreach (var body in FreeBodies.InOrder())
            body.BeginStep(step);

        Solver.Step(step);
        contacts.Update(Solver);
        FreeBodies.Show(static (body, _) => body.EndStep());

        Sync();
        Zones.Update();
        contacts.Announce();
        Zones.Announce();
    }

    /// <summary>Code that runs in a step must see where bodies are, not where they were drawn.</summary>
    private void ShowTruePoses()
    {
        Interpolate(1);
        Solver.InStep = true;
    }

    private void ShowInterpolatedPoses()
    {
        Interpolate(engine.Clock.StepFraction);
        Solver.InStep = false;
    }

    private void Interpolate(float fraction)
    {
        Sync();
        FreeBodies.Show(static (body, fraction) => body.ShowBetweenSteps(fraction), fraction);
    }
}
