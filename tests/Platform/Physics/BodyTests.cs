/*
 * Checks rigid bodies against values worked out by hand, and the physics world against the scene
 * after changes. Most tests open a small scene, act on a body and then let time pass: Simulate for
 * physics alone, Run or Step for whole frames. The arithmetic rests on a physics step of 0.02 s.
 * PhysicsScript lets a test act within each frame or step, and the last two tests use it to
 * disturb the world while it runs.
 */
using Tolvane.Platform.Physics;
using static Tolvane.Tests.Platform.Physics.PhysicsRig;

namespace Tolvane.Tests.Platform.Physics;

public class BodyTests
{
    /// <summary>
    /// The quarter turn about Y points the crate's own forward along world +X, and three different
    /// inertias show which axis a torque used.
    /// </summary>
    private const string Floating = """
        - name: Crate
          rotation: [0, 90, 0]
          Body: { mass: 4, inertia: [1, 2, 5], useGravity: false, angularDrag: 0 }
          BoxCollider:
        """;

    /// <summary>
    /// Force gives 2 · 0.02 / 4 = 0.01, and as a torque 2 · 0.02 / 5 = 0.008. Impulse leaves out
    /// the time, Acceleration the mass, and VelocityChange both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.01f, 0.008f)]
    [InlineData(ForceMode.Impulse, 0.5f, 0.4f)]
    [InlineData(ForceMode.VelocityChange, 2, 2)]
    [InlineData(ForceMode.Acceleration, 0.04f, 0.04f)]
    public void AForceOrTorqueActsOnceAlongTheBodysOwnAxes(ForceMode mode, float speed, float spin)
    {
        using var game = new TestGame(Floating);
        var body = game.Get<Body>();

        body.AddRelativeForce(Vector3.Forward * 2, mode);
        body.AddRelativeTorque(Vector3.Forward * 2, mode);
        // Five steps pass; a force that acted in all of them would give 0.05.
        game.Simulate(0.1f);

        Near.Equal(Vector3.Right * speed, body.Velocity, 1e-5f);
        Near.Equal(Vector3.Right * spin, body.AngularVelocity, 1e-5f);
    }

    [Fact]
    public void DragComesAfterForcesAndTheSpinIsCappedLast()
    {
        using var game = new TestGame(Floating);
        var body = game.Get<Body>();
        (body.Drag, body.AngularDrag) = (10, 20);

        body.AddForce(Vector3.Up * 200);
        body.AddTorque(Vector3.Up * 1e6f);
        game.Simulate(Step);

        // The force gives 200 · 0.02 / 4 = 1, of which drag takes 10 · 0.02, leaving 0.8. Were the
        // spin capped before its drag, it would end at 7 · 0.6 = 4.2.
        Near.Equal(Vector3.Up * 0.8f, body.Velocity);
        Near.Equal(Vector3.Up * 7, body.AngularVelocity);
    }

    [Fact]
    public void MovingTheCenterOfMassKeepsPoseAndInertiaAndMovesThePivot()
    {
        using var game = new TestGame("- { name: Crate, Body: { mass: 6, useGravity: false, angularDrag: 0 }, BoxCollider: {} }");
        var body = game.Get<Body>();
        // A unit cube of mass 6 has 6 · (1 + 1) / 12 = 1 about each axis.
        Near.Equal(Vector3.One, body.Inertia);

        body.CenterOfMass = new Vector3(0, -2, 0);
        game.Simulate(0.1f);
        Near.Equal(Vector3.Zero, body.Transform.Position);
        Near.Equal(Vector3.One, body.Inertia);

        body.AddForceAt(Vector3.Right, Vector3.Zero, ForceMode.Impulse);
        // The arm from the center of mass to the push is (0, 2, 0); its cross product with (1, 0,
        // 0) is (0, 0, -2).
        Near.Equal(new Vector3(0, 0, -2), body.AngularVelocity);
        // With only the spin left, the center of mass stays put and the pivot swings round it. The
        // ray then checks that the collider went along.
        body.Velocity = Vector3.Zero;
        game.Simulate(1);
        Near.Equal(new Vector3(0, -2, 0), body.Transform.TransformPoint(body.CenterOfMass));
        Assert.True(game.Engine.Physics.Raycast(new Ray(body.Transform.Position + Vector3.Back * 5, Vector3.Forward), out _));
    }

    /// <summary>
    /// The ball's surface is 0.5 m nearer than its center: 10 · (1 - 2.5 / 5) = 5, where the center
    /// would give 4. From 6 m the surface is still out of reach.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]
    [InlineData(6, 0)]
    public void AnExplosionWeakensWithTheDistanceToTheSurface(float x, float speed)
    {
        using var game = new TestGame($"- {{ name: Ball, position: [{x}, 0, 0], Body: {{}}, SphereCollider: {{}} }}");

        game.Get<Body>().AddExplosion(10, Vector3.Zero, 5, ForceMode.Impulse);

        Near.Equal(Vector3.Right * speed, game.Get<Body>().Velocity);
    }

    [Theory]
    [InlineData(FrozenAxes.Position, 0, 0, 0, 1, 1, 1)]
    [InlineData(FrozenAxes.PositionY | FrozenAxes.RotationX, 1, 0, 1, 0, 1, 1)]
    [InlineData(FrozenAxes.PositionX | FrozenAxes.RotationZ, 0, 1, 1, 1, 1, 0)]
    public void FrozenAxesHoldUntilTheyAreFreed(
        FrozenAxes frozen, float x, float y, float z, float aboutX, float aboutY, float aboutZ)
    {
        using var game = new TestGame("- { name: Ball, Body: { useGravity: false, angularDrag: 0 }, SphereCollider: {} }");
        var body = game.Get<Body>();

        body.Frozen = frozen;
        body.AddForce(Vector3.One, ForceMode.VelocityChange);
        body.AddTorque(Vector3.One, ForceMode.VelocityChange);
        game.Simulate(1);
        Near.Equal(new Vector3(x, y, z), body.Transform.Position);
        Near.Equal(new Vector3(aboutX, aboutY, aboutZ), body.AngularVelocity);

        body.Frozen = FrozenAxes.None;
        body.Velocity = Vector3.One;
        game.Simulate(1);
        Near.Equal(new Vector3(x, y, z) + Vector3.One, body.Transform.Position);
    }

    [Theory]
    [InlineData("the ground goes")]
    [InlineData("the ground sinks")]
    [InlineData("gravity turns")]
    [InlineData("it is lifted")]
    [InlineData("it is pushed")]
    public void ABodyComesToRestOnItsScaledCollidersAndSleepsUntil(string disturbance)
    {
        // Doubled by the scale, both colliders sit 1 m below the bench and reach 0.5 m further
        // down, so it rests at 1.5.
        using var game = new TestGame(Ground + """
            - name: Bench
              position: [0, 3, 0]
              scale: 2
              Body:
              children:
                - { name: Left, position: [-1, -0.5, 0], BoxCollider: { size: 0.5 } }
                - { name: Right, position: [1, -0.5, 0], rotation: [90, 0, 0], CapsuleCollider: { radius: 0.25, height: 1 } }
            """);
        var body = game.Get<Body>();
        game.RunUntil(() => body.IsSleeping, 4);
        var rest = body.Transform.Position;
        Near.Equal(new Vector3(0, 1.5f, 0), rest, 0.03f);

        switch (disturbance)
        {
            case "the ground goes": game["Ground"].Active = false; break;
            case "the ground sinks": game["Ground"].Transform.Position += Vector3.Down * 5; break;
            case "gravity turns": game.Engine.Physics.Gravity *= -1; break;
            // The rest point moves along, so that the fall is measured and not the lift.
            case "it is lifted": body.Transform.Position += Vector3.Up * 9; rest += Vector3.Up * 9; break;
            default: body.AddForce(Vector3.Up * 400); break;
        }
        game.Run(0.5f);

        // Half a second of falling is about 1.2 m. The push gives 8 m/s, so 4 - 1.2 = 2.8 m. A
        // body still asleep would give 0.
        Assert.InRange(Vector3.Distance(rest, body.Transform.Position), 0.9f, 3);
    }

    [Fact]
    public void APushIsNotLostInTheStepInWhichABodyWouldFallAsleep()
    {
        using var game = new TestGame("- { name: Ball, each: 20, position: [$(index * 2), 0, 0], Body: { useGravity: false } }");
        var bodies = game.Engine.Scenes.FindAll<Body>().ToList();
        // From here one ball is pushed in each of 20 steps, so that some push meets the step of
        // falling asleep if it comes within those 0.4 s.
        game.Simulate(0.8f);

        foreach (var body in bodies)
        {
            body.AddForce(Vector3.Up, ForceMode.Impulse);
            game.Simulate(Step);
        }

        Assert.All(bodies, body => Near.Equal(Vector3.Up, body.Velocity));
    }

    /// <summary>
    /// The first two frame times are shorter than a physics step, so some frames have none; 1/23 s
    /// holds two or three.
    /// </summary>
    [Theory]
    [InlineData(1f / 144)]
    [InlineData(1f / 60)]
    [InlineData(1f / 23)]
    public void AnInterpolatedBodyMovesEvenlyWhileStepsSeeItsTruePose(float frameTime)
    {
        using var game = new TestGame("""
            - name: Ball
              Body: { useGravity: false, interpolate: true, velocity: [10, 0, 0] }
              SphereCollider:
              PhysicsScript:
            """);
        var ball = game["Ball"].Transform;
        int steps = 0;
        // At 10 m/s each step adds 0.2 m, whatever position was shown in the frame before.
        game.Get<PhysicsScript>().EachStep = () => Assert.Equal(0.2f * steps++, ball.Position.X, 1e-3f);

        // Turning the body between steps must not set it back to where it is drawn.
        game.Get<PhysicsScript>().EachFrame = () => ball.Rotate(Vector3.Up);
        game.Step(5, frameTime);

        for (int frame = 0; frame < 30; frame++)
        {
            float before = ball.Position.X;
            game.Step(1, frameTime);
            Assert.Equal(10 * frameTime, ball.Position.X - before, 1e-3f);
        }
    }

    [Fact]
    public void AKinematicBodyCarriesItsLoadAndFallsWhenSetFree()
    {
        using var game = new TestGame("""
            - { name: Tray, Body: { isKinematic: true }, BoxCollider: { size: [4, 0.2, 4] }, PhysicsScript: {} }
            - { name: Cup, position: [0, 0.6, 0], Body: {}, BoxCollider: {} }
            """);
        var tray = game.Get<Body>("Tray");
        game.RunUntil(() => game.Get<Body>("Cup").IsSleeping);
        Near.Equal(Vector3.Zero, tray.Transform.Position);

        game.Get<PhysicsScript>().EachFrame = () => tray.Transform.Position += new Vector3(1, 0.5f, 0) * game.Clock.Delta;
        game.Run(2);
        // In 2 s the tray gets to (2, 1, 0), and the cup's center rides 0.1 + 0.5 above it.
        Near.Equal(new Vector3(2, 1.6f, 0), game["Cup"].Transform.Position, 0.15f);

        game.Get<PhysicsScript>().EachFrame = null;
        tray.IsKinematic = false;
        game.Run(1);
        Assert.InRange(tray.Transform.Position.Y, -4.5f, -3.5f);
    }

    [Fact]
    public void CollidersPassBetweenSceneryAndBodiesAsTheHierarchyChanges()
    {
        using var game = new TestGame(Ground + """
            - { name: Post, position: [0, 5, 0], children: [ { name: Sign, BoxCollider: {} } ] }
            - { name: Gate, BoxCollider: { isZone: true } }
            - { name: Walker, position: [9, 0, 0], CapsuleMover: {} }
            """);
        // Gate and Walker must be missing from the lists: neither a zone nor a CapsuleMover's
        // collider is scenery. Sorting makes the order in the engine irrelevant.
        string[] Scenery() => [.. game.Engine.Physics.StaticColliders().Select(collider => collider.Owner.Name).Order()];
        Assert.Equal(["Ground", "Sign"], Scenery());

        var body = game["Post"].Add<Body>();
        game.Run(2);
        Assert.Equal(["Ground"], Scenery());
        Assert.Equal(0.5f, game["Sign"].Transform.Position.Y, 0.02f);

        // Without the sign the post's body has no collider left, so it falls through the ground.
        game["Sign"].Transform.SetParent(null);
        game.Run(1);
        Assert.Equal(["Ground", "Sign"], Scenery());
        Assert.True(body.Transform.Position.Y < -3);

        game["Sign"].Transform.SetParent(body.Transform);
        game.Step();
        // No step follows, so the sign must become scenery again at once.
        body.DestroyNow();
        Assert.Equal(["Ground", "Sign"], Scenery());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnyChangeAtAnyMomentLeavesTheWorldInStepWithTheScene(int seed)
    {
        using var game = new TestGame(Ground + """
            - name: Thing
              each: 12
              position: [$(index % 4), 1, $(index / 4)]
              Body: { interpolate: true }
              BoxCollider:
              TouchRecorder:
              children:
                - { position: [0, 1, 0], Body: {}, SphereCollider: {}, RagdollJoint: { connectedBody: .. }, Wheel: {} }
            """);
        var random = new RandomSource(seed);
        // The things and their children alike have a Body and a Collider, which the changes below
        // rely on. Copies are not added, so nothing in this list gets destroyed.
        var things = game.Engine.Scenes.FindAll<Body>().Select(body => body.Owner).ToList();
        Action<SceneObject>[] changes =
        [
            thing => thing.Active = random.Value() < 0.8f,
            thing => thing.Get<Body>()!.Enabled = random.Value() < 0.7f,
            thing => thing.Get<Body>()!.IsKinematic ^= true,
            thing => thing.Get<Body>()!.Sleep(),
            thing => thing.Get<Collider>()!.Enabled = random.Value() < 0.8f,
            thing => thing.Get<Collider>()!.IsZone ^= true,
            thing => thing.Transform.SetParent(random.Value() < 0.5f ? null : random.Pick(things).Transform),
            thing => thing.Transform.Position = random.InsideSphere() * 2 + Vector3.Up * 3,
            thing => thing.Copy().Destroy(0.1f),
            thing => game.Engine.Physics.Raycast(new Ray(thing.Transform.Position, Vector3.Down), out _),
        ];
        void ChangeSomething() => random.Pick(changes)(random.Pick(things));
        // Changes come from frames, physics steps and touches, so they also strike while the
        // physics is calling back.
        game["Ground"].Add<PhysicsScript>(script => script.EachFrame = script.EachStep = ChangeSomething);
        game["Ground"].Add<TouchRecorder>().Changed = ChangeSomething;

        game.Run(10);
        // The scripts sit on Ground, so this ends the changes. The 20 steps last 0.4 s, longer
        // than the 0.1 s that copies have left.
        game["Ground"].Active = false;
        game.Step(20, Step);

        List<Collider> found = [];
        game.Engine.Physics.OverlapSphere(Vector3.Zero, 1e6f, found);
        Assert.Equal(game.Engine.Scenes.FindAll<Collider>().Where(collider => collider.IsActive).ToHashSet(), found.ToHashSet());
        // A moving interpolated body is shown between two poses, so its shapes may rightly differ.
        // Colliders without a body pass this filter and are compared.
        foreach (var collider in found.Where(collider => collider.Body is not { Interpolate: true, IsKinematic: false }))
            Near.Equal(collider.WorldShape.Center, collider.CurrentShape.Center, 0.01f);
    }

    [Fact]
    public void TheSameSceneGivesTheSameRunAndStepsAllocateNothing()
    {
        string scene = Ground + """
            - { name: Yard, BoxCollider: { size: 6, isZone: true } }
            - name: Crate
              each: 12
              position: [$(index * 0.2), $(1 + index * 1.2), 0]
              Body: { interpolate: true }
              BoxCollider:
            """;

        // Compares the positions exactly, with no tolerance, between two separate games.
        Assert.Equal(Run(), Run());

        List<Vector3> Run()
        {
            using var game = new TestGame(scene);
            var bodies = game.Engine.Scenes.FindAll<Body>().ToList();
            // Keeps the crates from falling asleep, which would spare the work whose allocations
            // are counted. The static lambda captures nothing, so it adds none of its own.
            game["Yard"].Add<PhysicsScript>().EachStep = () => bodies.ForEach(static body => body.Wake());
            // Gets what is allocated only at the beginning out of the way before counting.
            game.Run(6);
            Assert.Equal(0, game.BytesAllocatedBy(60));
            return bodies.ConvertAll(body => body.Transform.Position);
        }
    }
}
