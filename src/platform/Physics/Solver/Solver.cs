using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Tolvane.Platform.Physics;

/// <summary>The Jitter2 world, which resolves contacts and joints. Forces, drag and wheels are applied before it steps.</summary>
internal sealed class Solver : IBroadPhaseFilter, IDisposable
{
    private const int Passes = 10;
    private const int RelaxingPasses = 4;

    /// <summary>
    /// While a jointed body is awake, a step is cut into this many. A joint's angles are measured once a substep, and a limb
    /// flung round on landing turns so far in a whole step that the straight guess from its start misses: a figure dropped on its
    /// feet then passed its limits by 9°, and more passes barely helped. Cut into eight, it passes them by under 1°.
    /// </summary>
    private const int SubstepsWithJoints = 8;

    /// <summary>
    /// In each substep. A blow travels along a chain of joints by about one link a pass, and eight substeps of six passes
    /// carry it through a figure of eleven bones.
    /// </summary>
    private const int PassesWithJoints = 6, RelaxingPassesWithJoints = 1;

    private readonly PhysicsSettings settings;
    private readonly Clock clock;
    private readonly List<SolverBody> followers = [];
    private float timeAtLastStep;

    public Solver(PhysicsSettings settings, Clock clock)
    {
        (this.settings, this.clock) = (settings, clock);
        // Contacts are solved in the order their bodies were made, so that a fall takes the same course in every run of the
        // program: in the solver's faster order it differed from one process to the next from the second step on. Two hundred
        // crates in stacks cost the same either way.
        World = new World
        {
            BroadPhaseFilter = this,
            NarrowPhaseFilter = null,
            SolverIterations = (Passes, RelaxingPasses),
            SolveMode = SolveMode.Deterministic,
        };

        // Pairs without a free body are never even listed, which is why scenery costs a step nothing.
        Tree.Filter = static (a, b) => ((SolverShape)a, (SolverShape)b) is var (first, second)
            && first.RigidBody != second.RigidBody
            && (first.RigidBody.MotionType == MotionType.Dynamic || second.RigidBody.MotionType == MotionType.Dynamic);
        Tree.EnableAutomaticOptimization = false;
    }

    public World World { get; }

    /// <summary>Holds every solid collider.</summary>
    public DynamicTree Tree => World.DynamicTree;

    /// <summary>The solver names the two sides of a contact by these ids.</summary>
    public Dictionary<ulong, SolverShape> ShapesById { get; } = [];

    /// <summary>The bodies that hang on a joint.</summary>
    public List<SolverBody> Jointed { get; } = [];

    /// <summary>Whether what is being moved now is moved once a step, rather than once a frame.</summary>
    public bool InStep { get; set; }

    /// <summary>Has a body that follows a transform take part in the steps, until it stands still again.</summary>
    public void AddFollower(SolverBody body) => followers.Add(body);

    public void Step(float step)
    {
        // What is moved once a frame has covered its way in the time of those frames, which is rarely one step.
        float frameSeconds = clock.Time > timeAtLastStep ? clock.Time - timeAtLastStep : step;
        timeAtLastStep = clock.Time;

        int kept = 0;
        for (int i = 0; i < followers.Count; i++)
        {
            if (followers[i].BeginFollowing(step, frameSeconds))
                followers[kept++] = followers[i];
        }
        followers.RemoveRange(kept, followers.Count - kept);

        bool jointsAwake = Jointed.Exists(static body => body.IsAwake);
        if (jointsAwake != (World.SubstepCount > 1))
        {
            World.SubstepCount = jointsAwake ? SubstepsWithJoints : 1;
            World.SolverIterations = jointsAwake ? (PassesWithJoints, RelaxingPassesWithJoints) : (Passes, RelaxingPasses);
        }
        World.Step(step, multiThread: false);
        foreach (var follower in followers)
            follower.EndFollowing();
    }

    public void Dispose() => World.Dispose();

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var (a, b) = ((SolverShape)proxyA, (SolverShape)proxyB);
        return settings.Collide(a.Layer, b.Layer)
            && a.Collider.IsObstacle
            && b.Collider.IsObstacle
            && !a.Carrier!.SharesJointWith(b.Carrier!);
    }
}
