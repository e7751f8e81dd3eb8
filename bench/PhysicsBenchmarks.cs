/*
 * Measures physics in two scenes: stacked crates, set against the bare Jitter solver, and a street
 * full of static colliders with a bicycle, optional walkers and an optional ragdoll. Each setup
 * starts its scene from YAML and then adds components that keep it busy: Restless wakes a body at
 * every physics step, and Stroller moves a capsule every frame. The benchmarks then advance the
 * engine or query its physics world.
 */
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tolvane.Platform.Physics;

namespace Tolvane.Bench;

/// <summary>
/// A step with 200 crates, kept awake in stacks of two, may cost 1.5 times what the solver alone takes for them.
/// </summary>
[MemoryDiagnoser]
public class CrateBenchmarks
{
    private const float Step = 0.02f;

    private Engine engine = null!;
    private World bare = null!;

    [GlobalSetup]
    public void Start()
    {
        // Rows pair up into stacks: row 0 is at height 0.5 and row 1 at 1.5, both at z 0, while
        // row 2 starts the next stack at z 2.
        engine = BenchScene.Start("""
            - { position: [0, -0.5, 0], BoxCollider: { size: [100, 1, 100] } }
            - { grid: [10, 20], position: [$(column * 2), $(row % 2 + 0.5), $(row - row % 2)], Body: {}, BoxCollider: {} }
            """);

        // The solver's own world gets the same ground and crates. Sleeping is off here because
        // Restless keeps the engine's crates awake; otherwise the two would do unequal work.
        bare = new World { AllowDeactivation = false };
        var ground = bare.CreateRigidBody();
        ground.AddShape(new BoxShape(100, 1, 100));
        (ground.Position, ground.MotionType) = (new JVector(0, -0.5f, 0), MotionType.Static);
        foreach (var body in engine.Scenes.FindAll<Body>())
        {
            body.Owner.Add<Restless>();
            var crate = bare.CreateRigidBody();
            crate.AddShape(new BoxShape(1));
            crate.Position = body.Transform.Position;
        }
    }

    [Benchmark(Baseline = true)]
    public void SolverAlone() => bare.Step(Step, multiThread: false);

    /// <summary>
    /// Advances by the same 0.02 s as the baseline, not by the usual frame time, so that the ratio
    /// compares equal spans.
    /// </summary>
    [Benchmark]
    public void WholeFrame() => engine.RunFrame(Step);
}

/// <summary>
/// A bicycle among 5000 static colliders and 100 zones: the scenery must cost a frame nothing, and a walker little. A thrown
/// rider who stays awake has every step cut into substeps, and shows what that costs.
/// </summary>
[MemoryDiagnoser]
public class StreetPhysicsBenchmarks
{
    private readonly Collider[] found = new Collider[16];
    private Engine engine = null!;
    private PhysicsWorld physics = null!;

    [Params(0, 60)]
    public int Walkers { get; set; }

    [Params(false, true)]
    public bool ThrownRider { get; set; }

    [GlobalSetup]
    public void Start()
    {
        // Doubled braces are filled in by C#, single ones are left to the YAML. A count of 0
        // leaves out the walkers or the rider. The tiles are 4 m wide and 6 m apart, so walkers
        // meet a kerb 0.12 m high at each gap.
        engine = BenchScene.Start($$"""
            - { position: [0, -0.5, 0], BoxCollider: { size: [900, 1, 900] } }
            - { grid: [50, 50], position: [$(column * 6), 0.06, $(row * 6)], BoxCollider: { size: [4, 0.12, 4] } }
            - { grid: [50, 50], position: [$(column * 6), 2, $(row * 6)], CapsuleCollider: { radius: 0.15, height: 4 } }
            - { grid: [10, 10], position: [$(column * 30), 1, $(row * 30)], BoxCollider: { size: 5, isZone: true } }
            - { each: {{Walkers}}, position: [$(index * 4.7 + 1), 0.2, $(index * 37 % 280 + 1)], CapsuleMover: {} }
            - { each: {{(ThrownRider ? 1 : 0)}}, use: ride/ragdoll, position: [-20, 1, -20], DesRag: none }
            - position: [-30, 0.425, -30]
              Body: { mass: 250, inertia: [60, 43, 30], centerOfMass: [0, -0.65, 0], angularDrag: 7, interpolate: true,
                      drag: 0.3 }
              BoxCollider: { center: [0, 0.4, 0], size: [0.3, 0.7, 1.6] }
              children:
                - { position: [0, 0, 0.55], Wheel: { steerAngle: 10 } }
                - { position: [0, 0, -0.55], Wheel: { sidewaysGrip: 2.5, motorTorque: 320 } }
            """);
        physics = engine.Physics;
        foreach (var mover in engine.Scenes.FindAll<CapsuleMover>())
            mover.Owner.Add<Stroller>();
        foreach (var joint in engine.Scenes.FindAll<RagdollJoint>())
            joint.Owner.Add<Restless>();
    }

    [Benchmark]
    public void Frame() => engine.RunFrame(BenchScene.FrameTime);

    /// <summary>
    /// The tile centred on 102 spans 100 to 104, so the ray meets its top at 0.12, before the
    /// ground at 0.
    /// </summary>
    [Benchmark]
    public bool RayToTheGround() => physics.Raycast(new Ray(new Vector3(100.5f, 1, 100.5f), Vector3.Down), out _, 2);

    [Benchmark]
    public int OverlapSphere() => physics.OverlapSphere(new Vector3(100, 1, 100), 5, found);

    /// <summary>Walks in circles, up and down kerbs.</summary>
    private sealed class Stroller : Component
    {
        private CapsuleMover mover = null!;

        protected override void OnWake() => mover = Owner.Get<CapsuleMover>()!;

        protected override void OnFrame()
        {
            Transform.Rotate(Vector3.Up * (20 * Clock.Delta));
            // The downward part is constant, not accumulated: a frame of 1/60 s asks for about
            // 0.023 m forward and 0.163 m down, which brings the walker back down off a kerb.
            mover.Move((Transform.Forward * 1.4f + Vector3.Down * 9.8f) * Clock.Delta);
        }
    }
}

/// <summary>Keeps its object's body from falling asleep.</summary>
internal sealed class Restless : Component
{
    private Body body = null!;

    /// <summary>
    /// Needs a Body on the same object, looked up once because the wake call repeats at every step.
    /// </summary>
    protected override void OnWake() => body = Owner.Get<Body>()!;

    protected override void OnPhysicsStep() => body.Wake();
}
