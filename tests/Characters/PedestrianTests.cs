using Tolvane.Characters;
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
        var lastSeen = people.ToDictionary(each => each, each => (each.Transform.Position, Time: 0f));
        var (physics, touched) = (PhysicsWorld.Of(game.Engine), new Collider[16]);
        Assert.Equal(30, people.Count);

        while (game.Clock.Time < 600)
        {
            game.Step(6, 1f / 30);
            foreach (var person in people)
            {
                var place = person.Transform.Position;
                string who = $"{person.Owner.Name} at {place} after {game.Clock.Time} s";
                Assert.True(MathF.Abs(place.Y - Pavement) < 0.03f, $"Off the ground: {who}");

                int count = physics.OverlapCapsule(place + Vector3.Up * 0.4f, place + Vector3.Up * 1.4f, 0.25f, touched, hitZones: false);
                Assert.True(touched.Take(count).All(other => other is CapsuleMover), $"Inside an obstacle: {who}");

                // The longest honest rest is a few draws of the same marker in a row.
                if (Vector3.Distance(place, lastSeen[person].Position) > 3)
                    lastSeen[person] = (place, game.Clock.Time);
                Assert.True(game.Clock.Time - lastSeen[person].Time < 40, $"Stuck: {who}");
            }
        }
    }

    [Fact]
    public void ACrowdAllocatesOnlyWhenSomeoneSetsOff()
    {
        using var game = TestGame.Open("promenade");
        Assert.InRange(game.BytesAllocatedBy(frames: 600) / 600, 0, 200);
    }
}
