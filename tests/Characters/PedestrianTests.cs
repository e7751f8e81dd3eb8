/*
 * Plays short scenes frame by frame to check people on foot: a promenade of thirty walkers, and a
 * street with one walker and a bicycle. The promenade tests watch for walkers that stick, leave
 * the ground or allocate too much. The street tests build their scene through StartStreet, where a
 * marker at x = 10 gives the walker somewhere to go. Each test opens and disposes of its own game,
 * so no state passes between them.
 */
using Tolvane.Characters;
using Tolvane.Core.Logic;
using Tolvane.Game.Bicycle;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Input;
using Tolvane.Platform.Physics;

namespace Tolvane.Tests.Characters;

public class PedestrianTests
{
    private const float Pavement = 0.12f;

    [Fact, Trait("Category", "Long")]
    public void ThirtyWalkForTenMinutesAndNoneIsStuckInsideAnObstacleOrOffTheGround()
    {
        using var game = TestGame.Open("promenade");
        var people = game.Engine.Scenes.FindAll<Character>();
        // Holds where and when each person last made real progress. An entry is renewed once its
        // person is more than 3 m from it, so pacing about within 3 m counts as standing still.
        var lastSeen = people.ToDictionary(each => each, each => (each.Transform.Position, Time: 0f));
        var (physics, touched) = (game.Engine.Physics, new Collider[16]);
        Assert.Equal(30, people.Count);

        while (game.Clock.Time < 600)
        {
            game.Step(6, 1f / 30);
            foreach (var person in people)
            {
                var place = person.Transform.Position;
                string who = $"{person.Owner.Name} at {place} after {game.Clock.Time} s";
                Assert.True(MathF.Abs(place.Y - Pavement) < 0.03f, $"Off the ground: {who}");

                // With its radius the capsule spans 0.15 m to 1.65 m above the feet, which keeps
                // the pavement itself out of the result.
                int count = physics.OverlapCapsule(place + Vector3.Up * 0.4f, place + Vector3.Up * 1.4f, 0.25f, touched, hitZones: false);
                Assert.True(touched.Take(count).All(other => other is CapsuleMover), $"Inside an obstacle: {who}");

                // The longest honest rest is a few draws of the same marker in a row.
                if (Vector3.Distance(place, lastSeen[person].Position) > 3)
                    lastSeen[person] = (place, game.Clock.Time);
                Assert.True(game.Clock.Time - lastSeen[person].Time < 40, $"Stuck: {who}");
            }
        }
    }

    [Theory]
    [InlineData(-14, 30, true)]
    [InlineData(-2, 7, false)]
    public void ABicycleKnocksOneDownOrMakesOneStaggerAndEitherWalksOn(float from, float kmh, bool falls)
    {
        using var game = StartStreet($"start: [0, 0.43, {from}]", place: "[0, 0, 0]");
        game.Step();
        // With the stroll stopped, the walker is not led off to the marker before the bicycle
        // reaches it.
        game.Get<Actions>("Stroll").Stop();
        var figure = game.Get<Animator>("Walker/Figure");
        figure.SetBool("Phone", true);

        game.Press(Key.W);
        game.RunUntil(() => game.Get<bicycle_code>().bikeSpeed > kmh || game.Walker.IsRagdoll());
        game.Release(Key.W);
        // Either outcome ends the wait, so the next line can tell a fall from a stagger.
        game.RunUntil(() => game.Walker.IsRagdoll() || figure.CurrentState(2) == "HitHit");
        Assert.Equal(falls, game.Walker.IsRagdoll());
        Assert.Null(game.Engine.Scenes.Find("Held phone"));

        game.Locomotion.SetTarget(new Vector3(10, 0, 0));
        game.RunUntil(() => game.Place.X > 9, limit: 20);
    }

    [Fact]
    public void OneStepsRoundAStandingBicycle()
    {
        // The straight way from x = -6 to the marker at x = 10 leads through the bicycle at the
        // origin.
        using var game = StartStreet("start: [0, 0.43, 0]", place: "[-6, 0, 0]");
        game.RunUntil(() => game.Place.X > 9, limit: 16);
        Assert.DoesNotContain(game.Logged, entry => entry.Message.StartsWith("PEDHIT"));
    }

    [Fact]
    public void ACrowdAllocatesOnlyWhenSomeoneSetsOff()
    {
        using var game = TestGame.Open("promenade");
        Assert.InRange(game.BytesAllocatedBy(frames: 600) / 600, 0, 200);
    }

    private static TestGame StartStreet(string ride, string place) => new($$"""
        - { name: Road, layer: Terrain, position: [0, -0.5, 0], BoxCollider: { size: [60, 1, 60] }, Walkable: }
        - { use: ride/ride, with: { {{ride}} } }
        - { name: Markers, ListVariables: [ Door ], children: { name: Door, position: [10, 0, 0], NavigationMarker: } }
        - { use: people/pedestrian, with: { markers: /Markers }, name: Walker, position: {{place}} }
        """);
}
