/*
 * Checks which contact and zone hooks reach the objects involved, in what order and with what
 * values. Most scenes fire a Shot, a weightless body at constant speed along +Z, at a wall, a zone
 * or a walker. TouchRecorder components on either side write down what they hear, and the tests
 * compare those lists with the expected text. The recorder of a Shot sits with its Body while the
 * collider is on a child, so the other side hears the name Hull.
 */
using Tolvane.Platform.Physics;
using static System.Globalization.CultureInfo;
using static Tolvane.Tests.Platform.Physics.PhysicsRig;

namespace Tolvane.Tests.Platform.Physics;

public class TouchTests
{
    /// <summary>
    /// The wall is 0.1 thick, so the face that a shot meets is at z = 2.95.
    /// </summary>
    private const string Wall = "- { name: Wall, position: [0, 0, 3], BoxCollider: { size: [2, 2, 0.1] }, TouchRecorder: {} }\n";

    private static string Shot(string shape, float x, float z, float speed, string layer = "Default") =>
        string.Create(InvariantCulture, $$"""
        - name: Shot
          layer: {{layer}}
          position: [{{x}}, 0, {{z}}]
          Body: { useGravity: false, velocity: [0, 0, {{speed}}] }
          TouchRecorder:
          children: [ { name: Hull, {{shape}} } ]
        """);

    /// <summary>
    /// At 25 m/s a body covers 0.5 in a step of 0.02, five times the wall's thickness. The
    /// different starts make it arrive at different points within a step, so a test for overlap at
    /// the end of steps would let some through.
    /// </summary>
    public static MatrixTheoryData<string, float, float> Shots => new(
        ["SphereCollider: { radius: 0.25 }", "BoxCollider: { size: 0.5 }", "CapsuleCollider: { radius: 0.25, height: 1 }"],
        [0, 0.13f, 0.19f, 0.37f],
        [3, 25]);

    [Theory]
    [MemberData(nameof(Shots))]
    public void AThinWallStopsABodyAndBothHearItsApproachSpeed(string shape, float start, float speed)
    {
        using var game = new TestGame(Wall + Shot(shape, 0, start, speed));
        var (shot, wall) = (game.Get<TouchRecorder>("Shot"), game.Get<TouchRecorder>("Wall"));

        // Stops at the first change, before a second stay can arrive; the Single calls below
        // depend on that.
        game.RunUntil(() => shot.Changes.Count > 0, 2);

        Assert.Equal(["begin Wall"], shot.Changes);
        Assert.Equal(["begin Hull"], wall.Changes);
        // The velocity is that of the other side as seen from the listener, hence the opposite
        // signs. It is the speed before the impact, although the wall has already stopped the
        // shot.
        Near.Equal(Vector3.Back * speed, shot.Stays.Single().RelativeVelocity);
        Near.Equal(Vector3.Forward * speed, wall.Stays.Single().RelativeVelocity);
        Near.Equal(Vector3.Back, shot.Stays[0].Normal, 0.02f);
        Assert.Equal(2.95f, shot.Stays[0].Point.Z, 0.1f);
        game.Run(0.5f);
        // Half a depth of 0.25 before the face gives z = 2.7; the rest is slack.
        Assert.True(shot.Transform.Position.Z < 2.72f);
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void ABodyThatPassesFiveCentimetresClearIsNeitherReportedNorSlowed(string shape, float start, float speed)
    {
        // The wall ends at x = 1 and the hull begins at 1.3 - 0.25 = 1.05.
        using var game = new TestGame(Wall + Shot(shape, 1.3f, start, speed));

        game.Run(1.5f);

        Assert.Empty(game.Get<TouchRecorder>("Shot").Changes);
        Near.Equal(Vector3.Forward * speed, game.Get<Body>().Velocity);
    }

    [Fact]
    public void AContactLastsThroughSleepAndEndsWhenEitherSideLeaves()
    {
        using var game = new TestGame(
            Ground + "- { name: Crate, position: [0, 0.6, 0], Body: {}, BoxCollider: {}, TouchRecorder: {} }");
        var (body, recorder) = (game.Get<Body>(), game.Get<TouchRecorder>());

        game.RunUntil(() => body.IsSleeping);
        game.Run(0.5f);
        // The crate has slept for half a second by now, and still no end is reported.
        Assert.Equal(["begin Ground"], recorder.Changes);
        Assert.True(recorder.Stays.Count > 40);

        // The small hop leaves the ground and lands again, which gives the first end and the
        // second begin. Destroying the ground under the sleeping crate gives the last end.
        body.Velocity = Vector3.Up * 2;
        game.RunUntil(() => body.IsSleeping);
        game["Ground"].Destroy();
        game.Run(0.1f);
        Assert.Equal(["begin Ground", "end Ground", "begin Ground", "end Ground"], recorder.Changes);
    }

    [Theory]
    [InlineData("Bike", false)]
    [InlineData("Vehicle", true)]
    public void LayersThatPassThroughEachOtherNeitherTouchNorNotice(string layer, bool meets)
    {
        // Only Bike is listed as passing through Obstacle, so Vehicle shows that the same scene
        // does report when the layers meet.
        using var game = new TestGame(
            """
            - { name: Gate, layer: Obstacle, position: [0, 0, 1.5], BoxCollider: { size: 0.2, isZone: true } }
            - { name: Wall, layer: Obstacle, position: [0, 0, 4], BoxCollider: {} }

            """ + Shot("SphereCollider: {}", 0, 0, 5, layer),
            ("physics.yaml", "{ asset: PhysicsSettings, passThrough: { Obstacle: [Bike] } }"));

        game.Run(1.5f);

        // Only the first three changes count, since the shot may part from the wall again after
        // hitting it.
        Assert.Equal(meets ? ["enter Gate", "exit Gate", "begin Wall"] : [], game.Get<TouchRecorder>().Changes.Take(3));
        Assert.Equal(meets, game["Shot"].Transform.Position.Z < 4);
    }

    [Fact]
    public void AShapeOnALayerThatPassesThroughEveryLayerStopsNothingAndIsFoundOnlyByQueriesThatNameIt()
    {
        using var game = new TestGame(Tolvane.Tests.Platform.Navigation.Yards.Ground + """
            - { name: Crown, layer: Camera Only, position: [0, 1, 3], BoxCollider: { size: [8, 1, 1] } }
            - { name: Walker, position: [-2, 0, -2], CapsuleMover: {} }
            - name: Shot
              position: [0, 1, 0]
              Body: { useGravity: false, velocity: [0, 0, 5] }
              SphereCollider: { radius: 0.2 }
              TouchRecorder:
            """);
        game.Run(1);
        Assert.Empty(game.Get<TouchRecorder>().Changes);
        Assert.True(game["Shot"].Transform.Position.Z > 4.9f, "A body goes through it.");
        // One move of 7 from z = -2 would end at z = 5, beyond the Crown, which fills z from 2.5
        // to 3.5.
        game.Get<CapsuleMover>().Move(Vector3.Forward * 7);
        Assert.True(game["Walker"].Transform.Position.Z > 4.9f, "A walker goes through it.");
        var path = new Tolvane.Platform.Navigation.NavPath();
        game.Engine.Navigation.FindPath(Vector3.Zero, new Vector3(0, 0, 6), path);
        // Two points are just the start and the end, so the path makes no detour.
        Assert.Equal(2, path.Count);

        // At x = 2 the ray passes clear of both the shot and the walker but still crosses the
        // Crown, which reaches to x = 4.
        var (physics, ahead) = (game.Engine.Physics, new Ray(new Vector3(2, 1, 0), Vector3.Forward));
        Assert.False(physics.Raycast(ahead, out _));
        Assert.True(physics.Raycast(ahead, out var hit, layers: LayerMask.Of(game.Engine.Layers.NumberOf("Camera Only"))));
        Assert.Equal("Crown", hit.Collider.Owner.Name);
    }

    [Theory]
    [InlineData("BoxCollider: { isZone: true }")]
    [InlineData("SphereCollider: { isZone: true }")]
    public void AZoneTellsBothSidesOfABodyThatPassesThrough(string zone)
    {
        // Hull and Gate overlap while the shot's centre is between z = 2 and 4. At 0.1 per step
        // from 0.05, that is 2.05 to 3.95, or 20 steps. Starting at 0 would put steps right on the
        // borders, where rounding would decide the count.
        using var game = new TestGame(
            $"- {{ name: Gate, position: [0, 0, 3], {zone}, TouchRecorder: {{}} }}\n" + Shot("BoxCollider: {}", 0, 0.05f, 5));

        game.Run(1.5f);

        Assert.Equal(["enter Hull", "exit Hull"], game.Get<TouchRecorder>("Gate").Changes);
        Assert.Equal(["enter Gate", "exit Gate"], game.Get<TouchRecorder>("Shot").Changes);
        Assert.Equal(20, game.Get<TouchRecorder>("Gate").ZoneStays);
        Near.Equal(Vector3.Forward * 5, game.Get<Body>().Velocity);
    }

    [Fact]
    public void AZoneFindsSleepersAndMoversAndNeedsABodyToFindScenery()
    {
        // Yard starts inactive so that the crate can fall asleep before the zone appears.
        using var game = new TestGame(Ground + """
            - { name: Crate, position: [0, 0.5, 0], Body: {}, BoxCollider: {} }
            - { name: Walker, position: [9, 0, 0], CapsuleMover: {} }
            - { name: Yard, active: false, SphereCollider: { radius: 3, isZone: true }, TouchRecorder: {} }
            """);
        var changes = game.Get<TouchRecorder>().Changes;
        game.RunUntil(() => game.Get<Body>().IsSleeping);

        // These calls build on each other, so their order matters: the walker is gone before the
        // yard moves, which leaves the crate as the only one to exit. Ground, without a body, is
        // noticed only once the zone has a body of its own.
        After(() => game["Yard"].Active = true, "enter Crate");
        After(() => game["Walker"].Transform.Position = Vector3.Right * 2, "enter Walker");
        After(() => game["Walker"].Active = false, "exit Walker");
        After(() => game["Yard"].Transform.Position = Vector3.Forward * 9, "exit Crate");
        After(() => game["Yard"].Add<Body>(body => body.IsKinematic = true), "enter Ground");
        After(() => game.Get<Collider>("Yard").IsZone = false, "exit Ground");

        void After(Action change, string expected)
        {
            // Clearing comes before the change, so a hook that is called at once is kept as well.
            changes.Clear();
            change();
            game.Run(0.2f);
            Assert.Equal([expected], changes);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyHitsAWalkingMoverUnlessItsCollisionsAreOff(bool detects)
    {
        // Standing at -0.9 puts the middle of the 1.8 tall walker on the shot's line.
        using var game = new TestGame(
            "- { name: Walker, position: [0, -0.9, 5], CapsuleMover: {}, TouchRecorder: {}, PhysicsScript: {} }\n"
            + Shot("SphereCollider: {}", 0, 0, 8));
        var walker = game.Get<CapsuleMover>();
        walker.DetectCollisions = detects;
        // The walker is moved by its transform, not by Move, yet its 1.5 m/s must show in the
        // contact: 8 + 1.5 = 9.5.
        game.Get<PhysicsScript>().EachFrame = () => walker.Transform.Position += Vector3.Back * 1.5f * game.Clock.Delta;

        game.Run(1);

        Assert.Equal(detects ? "begin Hull" : null, game.Get<TouchRecorder>("Walker").Changes.FirstOrDefault());
        // Unhindered, the shot would be at z = 8 after a second and the walker at 3.5, so staying
        // in front of the walker means it was stopped.
        Assert.Equal(detects, game["Shot"].Transform.Position.Z < walker.Transform.Position.Z);
        if (detects)
            Near.Equal(Vector3.Back * 9.5f, game.Get<TouchRecorder>("Shot").Stays[0].RelativeVelocity, 0.01f);
    }
}
