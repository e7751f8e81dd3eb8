/*
 * Checks a single navigation agent: walking, stopping, partial paths, links, pose switches and
 * recovery after being disturbed. Each method builds a small yard from the Yards helpers, sets a
 * destination and steps the game. SetDestination only asks for a path; the search happens in a
 * later step, so path results are read after stepping. East and Wall are the shared goal and
 * obstacle.
 */
using Tolvane.Platform.Navigation;
using static Tolvane.Tests.Platform.Navigation.Yards;

namespace Tolvane.Tests.Platform.Navigation;

public class NavAgentTests
{
    /// <summary>Slipping round a corner of the mesh can add a few millimetres to one frame's stride.</summary>
    private const float Jolt = 1.2f;

    private static readonly Vector3 East = new(8, 0, 0);
    private static readonly string Wall = Block("0, 1, 0", "1, 2, 8");

    [Theory]
    [InlineData(1.5f, 25, 60)]
    [InlineData(4, 8, 60)]
    [InlineData(4, 25, 10)]
    public void WalksRoundAWallFacingAheadAndStopsOnTheSpot(float speed, float acceleration, int frameRate)
    {
        using var game = new TestGame(Ground + Wall + Walker("Ann", "-8, 0, 0"));
        var agent = game.Get<NavAgent>();
        (agent.Speed, agent.Acceleration) = (speed, acceleration);
        // Centred on the floor's height, so the distance to an agent at y = 0 is purely
        // horizontal.
        var wall = Bounds.Around(Vector3.Zero, new Vector3(1, 2, 8));

        Assert.True(agent.SetDestination(East));
        Assert.True(agent.PathPending);
        game.Step();
        Assert.Equal((false, NavPathStatus.Complete), (agent.PathPending, agent.PathStatus));
        // After one frame the agent has only begun to speed up, while its desired velocity is
        // already at full speed.
        Assert.Equal(acceleration * TestGame.FrameTime, agent.Velocity.Length(), 0.01f);
        Assert.Equal(speed, agent.DesiredVelocity.Length(), 0.01f);
        // The way has two legs of about 8.4 m and about 1.6 m past the wall's end, 18.4 in all and
        // within the tolerance.
        Assert.Equal(18.3f, agent.RemainingDistance, 0.1f);

        for (var frames = 0; agent.HasPath; frames++)
        {
            // Allows the time at full speed plus 1.2 s for starting and braking. At 1.5 m/s and 60
            // frames a second that is 13.4 s, or 804 frames.
            Assert.True(frames < (18.3f / speed + 1.2f) * frameRate, "It is late.");
            game.Step(1, 1f / frameRate);
            Assert.InRange(agent.Velocity.Length(), 0, speed * Jolt);
            Assert.InRange(Vector3.Distance(wall.ClosestPoint(agent.Position), agent.Position), Radius - 0.01f, 10);
        }
        game.Run(1);

        Near.Equal(East, agent.Transform.Position, 0.03f);
        // The last leg runs about 7.2 m along x and 4.3 m along z, and the arctangent of 4.3 / 7.2
        // is 31 degrees.
        Assert.Equal(31, Vector3.Angle(Vector3.Right, agent.Transform.Forward), 8f); // as it came from the wall's end
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void WaitsWhileStoppedAndHaltsAtItsStoppingDistance()
    {
        using var game = new TestGame(Ground + Walker("Ann", "0, 0, 0", "speed: 2, stoppingDistance: 1.5"));
        var agent = game.Get<NavAgent>();
        agent.SetDestination(East);
        game.Run(1);

        agent.IsStopped = true;
        game.Run(3);
        // One second at 2 m/s leaves 8 - 2 = 6 m, and the three stopped seconds must neither use
        // up the path nor drop it.
        Assert.Equal(6, agent.RemainingDistance, 0.05f);

        agent.IsStopped = false;
        game.Run(4);
        // The agent halts 1.5 m short of 8, at 6.5.
        Near.Equal(new Vector3(6.5f, 0, 0), agent.Position, 0.05f);
    }

    [Fact]
    public void AtTheEndOfAPartialPathItHasNoPath()
    {
        using var game = new TestGame(Ground + Block("0, 1, 0", "1, 2, 20") + Walker("Ann", "-4, 0, 3"));
        var agent = game.Get<NavAgent>();
        // A goal off the mesh is refused outright, unlike one that is on the mesh but cut off,
        // which gives a partial path.
        Assert.False(agent.SetDestination(new Vector3(50, 0, 0)));

        Assert.True(agent.SetPath(game.PathBetween(agent.Position, East)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        game.RunUntil(() => !agent.HasPath);

        // The block spans the yard, so the path ends at the block, with the agent's centre one
        // radius from its face.
        Near.Equal(new Vector3(-0.5f - Radius, 0, 0), agent.Position, 0.03f);
        Assert.Equal(0, agent.RemainingDistance);
    }

    [Fact]
    public void ClimbsAKerbSmoothlyAndCrossesALink()
    {
        // The second floor's top is at 0.2 and makes a kerb at x = -6. Between x = -2 and 2 there
        // is no floor, so the link is the only way over.
        using var game = new TestGame(
            Floor("-6, -0.5, 0", "8, 1, 8") + Floor("-4, 0, 0", "4, 0.4, 8") + Floor("6, -0.5, 0", "8, 1, 8")
            + Walker("Ann", "-8, 0, 0")
            + "- { name: Jump, position: [0, 0, 2], NavLink: { start: [-3, 0.2, 0], end: [3, 0, 0] } }");
        var agent = game.Get<NavAgent>();
        agent.SetDestination(East);

        // A jolt up the kerb also ends the run, and the position check that follows then fails
        // because the link has not been reached.
        game.RunUntil(() => agent.IsOnLink || MathF.Abs(agent.Velocity.Y) > 3);
        Near.Equal(new Vector3(-3, 0.2f, 2), agent.Position, 0.15f);

        // A new destination must not drop it into the gap.
        game.Run(1);
        agent.SetDestination(new Vector3(5, 0, -3));
        // After one second on the link it still needs about three more, so the crossing is
        // finished before the new path is taken up.
        Assert.Equal(3, game.RunUntil(() => !agent.IsOnLink), 0.15f);
        game.RunUntil(() => !agent.HasPath);
        Near.Equal(new Vector3(5, 0, -3), agent.Position, 0.03f);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, false, false)]
    public void EachSwitchLeavesItsPartOfThePoseAlone(bool position, bool rotation, bool upAxis)
    {
        using var game = new TestGame(
            Ground + Walker("Ann", "0, 0, 0", $"updatePosition: {position}, updateRotation: {rotation}, updateUpAxis: {upAxis}"));
        var agent = game.Get<NavAgent>();
        // The tilt of 20 degrees shows who owns the up axis: it is levelled to 0 when updateUpAxis
        // is on and kept when it is off.
        agent.Transform.EulerAngles = new Vector3(20, 0, 0);

        agent.SetDestination(East);
        game.Run(4);

        Near.Equal(East, agent.Position, 0.03f);
        // With updatePosition off the agent itself still walks to the goal, and only the object
        // stays behind.
        Near.Equal(position ? East : Vector3.Zero, agent.Transform.Position, 0.03f);
        Near.Equal(Quaternion.Euler(upAxis ? 0 : 20, rotation ? 90 : 0, 0), agent.Transform.Rotation, 1);
    }

    [Theory]
    [InlineData("warp")]
    [InlineData("carry")]
    [InlineData("carry off the mesh")]
    [InlineData("rebuild")]
    [InlineData("move")]
    public void FindsItsWayAgainAfterAnUpset(string upset)
    {
        using var game = new TestGame(Ground + Wall + Block("-1, 1, 3", "3, 2, 0.2") + Walker("Ann", "-3, 0, 6", "speed: 3"));
        var agent = game.Get<NavAgent>();
        agent.SetDestination(new Vector3(8, 0, 5));
        game.Step();

        if (upset == "warp")
            Assert.True(agent.Warp(new Vector3(-1, 0, 2)));
        if (upset.StartsWith("carry"))
            agent.Transform.Position = upset == "carry" ? new Vector3(-1, 0, 2) : new Vector3(-11, 0, 0);
        if (upset == "rebuild")
        {
            game["Block"].Transform.Position = new Vector3(0, 1, 5);
            // The agent is already under way with a path over the old mesh when the mesh is built
            // again.
            game.Engine.Navigation.Rebuild();
        }
        if (upset == "move")
        {
            // The first move leads to about (-4, 2). The second asks for 30 m east but must be
            // stopped by the wall, one radius from its face.
            agent.Move(new Vector3(-1, 0, -4));
            agent.Move(new Vector3(30, 0, 0));
            Assert.Equal(-0.5f - Radius, agent.Position.X, 0.01f);
        }

        // Waits for both flags, since a path still being searched for also reads as no path.
        // Moving faster than a stride allows ends the run early, away from the goal, and so fails.
        game.RunUntil(() => !agent.HasPath && !agent.PathPending || agent.Velocity.Length() > 3 * Jolt, limit: 12);
        Near.Equal(new Vector3(8, 0, 5), agent.Position, 0.03f);
    }

    [Fact]
    public void DisablingDropsThePathAndLeavesTheObjectAlone()
    {
        using var game = new TestGame(Ground + Walker("Ann", "0, 0, 0"));
        var agent = game.Get<NavAgent>();
        agent.SetDestination(East);
        game.Run(1);

        agent.Enabled = false;
        agent.Transform.Position = new Vector3(-5, 1, 0);
        game.Run(1);
        // A disabled agent must not pull the object back to the floor or to its old place, so the
        // height of 1 stays.
        Assert.Equal((false, false, new Vector3(-5, 1, 0)), (agent.HasPath, agent.IsOnMesh, agent.Transform.Position));

        agent.Enabled = true;
        agent.SetDestination(East);
        game.Step();
        // Walking resumes from where the object now is, not from where it was disabled: 8 + 5 =
        // 13.
        Assert.Equal(13, agent.RemainingDistance, 0.05f);
    }

    [Fact]
    public void CatchesADestinationThatMovesEveryFrame()
    {
        using var game = new TestGame(Ground + Wall + Walker("Ann", "-8, 0, 0", "speed: 4"));
        var agent = game.Get<NavAgent>();

        game.RunUntil(() =>
        {
            // The quarry circles at 7 m and 15 degrees a second, about 1.8 m/s against the agent's
            // 4. Asking for a new path each frame must not keep the agent from walking the one it
            // has.
            var quarry = Quaternion.Euler(0, 90 + game.Clock.Time * 15, 0) * new Vector3(0, 0, 7);
            return agent.SetDestination(quarry) && Vector3.Distance(agent.Position, quarry) < 1;
        }, limit: 6);
    }
}
