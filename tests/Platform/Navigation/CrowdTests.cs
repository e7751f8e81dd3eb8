/*
 * Checks how walkers avoid each other, first as pairs on a narrow pavement and then as a crowd of
 * sixty among posts. Scenes are built from the text helpers in Yards, agents are given
 * destinations, and the game runs until their paths end. A path is found only when the game steps,
 * so a loop that waits for HasPath to go false needs a step or a PathPending check first.
 */
using Tolvane.Platform.Navigation;
using static System.FormattableString;
using static Tolvane.Tests.Platform.Navigation.Yards;

namespace Tolvane.Tests.Platform.Navigation;

public class CrowdTests
{
    // The pavement is 3 m wide, so a walker's centre can be 1.18 m from its middle. Walkers are found by where they stand along x
    // first, so a pavement along z, where all stand within that range, is the other case to check.
    [Theory]
    [InlineData("head-on", 0, 8, 1.5f, false)]
    [InlineData("head-on along one kerb", 1.17f, 8, 1.5f, false)]
    [InlineData("head-on along the other", -1.17f, 8, 1.5f, false)]
    [InlineData("overtaking", 0, -6, 0.5f, false)]
    [InlineData("someone standing", 0, 0, 0, false)]
    [InlineData("someone standing at one kerb", 1, 0, 0, false)]
    [InlineData("someone standing at the other", -1, 0, 0, false)]
    [InlineData("head-on, on a pavement along z", 0.5f, 8, 1.5f, true)]
    [InlineData("overtaking, on a pavement along z", -0.5f, -6, 0.5f, true)]
    [InlineData("someone standing, on a pavement along z", 1, 0, 0, true)]
    public void TwoWalkersPassWithoutTouching(string meeting, float lane, float otherX, float otherSpeed, bool alongZ)
    {
        // Cases are written as distances along and across the pavement, and only this function
        // turns them into world axes, so the same numbers serve both directions.
        Vector3 At(float along, float across) => alongZ ? new(across, 0, along) : new(along, 0, across);
        string Spot(float along, float across) => Invariant($"{At(along, across).X}, 0, {At(along, across).Z}");

        // A speed of 0 also disables Bob's agent, so the standing cases check that Ann gets round
        // someone whose agent is off.
        using var game = new TestGame(
            Floor("0, -0.5, 0", "20, 1, 3", alongZ ? "0, 90, 0" : "0, 0, 0") + Walker("Ann", Spot(-8, lane))
            + Walker("Bob", Spot(otherX, lane), Invariant($"speed: {otherSpeed}, enabled: {otherSpeed > 0}")));
        var (ann, bob) = (game.Get<NavAgent>("Ann"), game.Get<NavAgent>("Bob"));
        ann.SetDestination(At(8, lane));
        bob.SetDestination(At(-otherX, lane));

        var closest = float.MaxValue;
        // Without this step Ann would have no path yet, and the loop below would end at once.
        game.Step();
        game.RunUntil(() =>
        {
            // The condition runs as the game advances, so it also records the smallest gap seen on
            // the way, not just the last one.
            closest = MathF.Min(closest, Vector3.Distance(ann.Position, bob.Position));
            return !ann.HasPath;
        }, limit: 12);

        Assert.True(closest >= 2 * Radius - 0.02f, $"{meeting}: they came within {closest} m.");
        Near.Equal(At(8, lane), ann.Position, 0.03f);
    }

    [Fact]
    public void ACrowdSharesOutItsSearchesAndAllArriveWithoutAllocating()
    {
        // The posts stand from -18 to 18 in steps of 4, which leaves the centre free. The walkers
        // start 6 degrees apart on a circle of radius 30, so 60 of them close it and those sent to
        // the far side must cross the posts.
        using var game = new TestGame(Floor("0, -0.5, 0", "70, 1, 70") + """
            - { grid: [10, 10], name: Post, position: [$(column * 4 - 18), 0, $(row * 4 - 18)], BoxCollider: { size: [1, 4, 1] } }
            - { each: 60, name: Walker, position: [$(sin(index * 6) * 30), 0, $(cos(index * 6) * 30)], NavAgent: { speed: 3 } }
            """);
        var agents = game.Engine.Scenes.FindAll<NavAgent>();
        var homes = agents.ConvertAll(agent => agent.Position);

        // Half of them make for one and the same spot.
        var goals = homes.Select((home, i) => i % 2 == 0 ? -home : Vector3.Zero).ToList();
        SendTo(goals);
        game.Step();
        // After one step some searches must be done and some still waiting, which shows that they
        // are spread over several frames.
        Assert.InRange(agents.Count(agent => agent.PathPending), 1, agents.Count - 1);
        game.RunUntil(() => agents.TrueForAll(agent => !agent.HasPath && !agent.PathPending), limit: 40);
        // Thirty walkers end within 5 cm of the same spot, so those that have arrived must not
        // hold others off.
        Assert.All(agents, (agent, i) => Near.Equal(goals[i], agent.Position, 0.05f));

        // Measured only after a full trip, so that anything set up on first use is not counted.
        Assert.Equal(0, Allocation.Of(() =>
        {
            SendTo(homes);
            game.Run(5);
        }));

        void SendTo(List<Vector3> places)
        {
            for (var i = 0; i < agents.Count; i++)
                agents[i].SetDestination(places[i]);
        }
    }
}
