/*
 * Checks that the rider's body follows the bike: hands and feet on their targets, walking in
 * reverse, stunt animations and leaning. Bone and Gap read where the skeleton really is, while the
 * animator's parameters and states show which pose was asked for. The last tests turn to the
 * bike's own parts: the swing arm and shock, the freeze, and a setup with pieces missing.
 */
using Tolvane.Game.Bicycle;
using Tolvane.Game.Rider;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Game.Riding;

public class RiderTests
{
    /// <summary>
    /// The position is in world space, so it includes the bike's own travel. A name that is not
    /// found fails the test with a null reference.
    /// </summary>
    private static Vector3 Bone(TestGame game, string name) => game["Rider"].FindDescendant(name)!.Transform.Position;

    private static float Gap(TestGame game, string bone, string target) =>
        Vector3.Distance(Bone(game, bone), game[target].Transform.Position);

    // One bike for each kind of handlebar.
    [Theory]
    [InlineData(1), InlineData(2), InlineData(5), InlineData(6), InlineData(7), InlineData(8), InlineData(14)]
    public void HandsStayOnTheGripsAndFeetOnLevelTurningPedalsAndOneGoesDownAtRest(int bike)
    {
        using var game = RideGame.Start(bike);
        game.Run(1);
        Assert.Equal(0.08f, Bone(game, "rFoot").Y, 0.015f);
        Assert.True(Gap(game, "lFoot", "Left ankle") < 0.02f && Gap(game, "rHand", "Right wrist") < 0.02f);

        game.Press(Key.W);
        game.Run(3);
        game.Press(Key.D);
        var heights = game.Sample(1.5f, () =>
        {
            Assert.All([("lHand", "Left wrist"), ("rHand", "Right wrist"), ("lFoot", "Left ankle"), ("rFoot", "Right ankle")],
                hold => Assert.InRange(Gap(game, hold.Item1, hold.Item2), 0, 0.025f));
            // The pedals are compared with the bike's up direction and not the world's, since the
            // bike leans in this turn.
            Assert.All(["Left pedal", "Right pedal"],
                pedal => Assert.True(Vector3.Angle(game[pedal].Transform.Up, game.Bike.Transform.Up) < 1));
            Assert.True(Vector3.Distance(game["Axle"].Transform.Position, game["Front wheel"].Transform.Position) < 0.01f);
            return game.Bike.Transform.InverseTransformPoint(Bone(game, "rFoot")).Y;
        });
        // The foot's height is taken in the bike's own space, so lean does not count. A range of
        // 0.32 m is a pedal circle of 0.16 m radius; pedals standing still would give about 0.
        Assert.Equal(0.32f, heights.Max() - heights.Min(), 0.03f);
    }

    [Fact]
    public void InReverseGearBothFeetWalkTheBike()
    {
        using var game = RideGame.Start();
        game.Run(1);
        game.Tap(Key.C);
        game.Press(Key.W);
        game.Run(3);
        var feet = game.Sample(2, () => (Left: Bone(game, "lFoot") - game.Place.Flat, Right: Bone(game, "rFoot") - game.Place.Flat));
        // The lower foot has to be at standing height in each frame, so one foot is on the ground
        // while the other swings.
        Assert.All(feet, now => Assert.Equal(0.08f, MathF.Min(now.Left.Y, now.Right.Y), 0.03f));
        Assert.True(feet.Max(now => now.Left.Z) - feet.Min(now => now.Left.Z) > 0.3f);
    }

    [Theory]
    [InlineData(Key.Digit2, "Manual")]
    [InlineData(Key.N, "Flip")]
    [InlineData(Key.M, "Turn")]
    [InlineData(Key.B, "None")]
    public void AStuntPlaysItsAnimationAlsoOnAFreshRider(Key stunt, string state)
    {
        using var game = RideGame.Start();
        game.Get<RiderSeat>().Mount();
        game.Step();
        game.Tap(stunt);
        Assert.Equal(state, game.Get<Animator>("Rider").CurrentState(1));
        game.RunUntil(() => game.Get<Animator>("Rider").CurrentState(1) == "None", 2);
    }

    [Theory]
    [InlineData(Key.D, "lean", 1)]
    [InlineData(Key.A, "lean", -1)]
    [InlineData(Key.E, "lean", 1)]
    [InlineData(Key.Q, "lean", -1)]
    [InlineData(Key.F, "moveAlong", 1)]
    [InlineData(Key.V, "moveAlong", -1)]
    public void TheRiderLeansWithTheSteeringAndTheShiftsAndComesBackOnceTheyAreLetGo(Key key, string pose, int side)
    {
        using var game = RideGame.Start();
        var animator = game.Get<Animator>("Rider");
        float head = Bone(game, "Head").X;
        game.Press(Key.W);
        game.Run(3);
        // Pedalling alone can already shift moveAlong, so F and V are measured against this value:
        // F has to end more than 0.3 above it, V more than 0.3 below.
        float pedalling = animator.GetFloat("moveAlong");
        game.Hold(0.6f, key);
        Assert.True(animator.GetFloat(pose) * side > (pose == "moveAlong" ? pedalling * side + 0.3f : 0.4f), $"{animator.GetFloat(pose)}");
        // D and A steer the whole bike sideways, which would move the head in world space anyway,
        // so only the shifts on E and Q are checked by it.
        if (key is Key.E or Key.Q)
            Assert.True((Bone(game, "Head").X - head) * side > 0.03f);

        game.Release(Key.W);
        game.Run(1.5f);
        Assert.Equal(0, animator.GetFloat(pose), 0.1f);
    }

    [Fact]
    public void ALeanShowsAndEasesBackToWithinOneFramesWorth()
    {
        using var game = RideGame.Start();
        var rider = game.Get<biker_logic>("Rider");
        float upright = Bone(game, "Head").X;
        float HeadAfterComeback()
        {
            rider.bikerComeback();
            game.Step();
            return Bone(game, "Head").X;
        }

        game["Rider"].Get<BikeAn>()!.Enabled = false;
        game.Get<Animator>("Rider").SetLayerWeight(3, 0);
        rider.bikerLeanAngle = 0.95f;
        Assert.True(HeadAfterComeback() > upright + 0.02f);
        for (int frame = 0; frame < 20; frame++)
            HeadAfterComeback();
        // After 21 comebacks from 0.95 the angle ends at 0.05 and not at 0: the easing stops short
        // of upright and does not swing past it.
        Assert.Equal(0.05f, rider.bikerLeanAngle, 0.001f);
    }

    [Fact]
    public void TheSwingArmFollowsTheWheelAndSqueezesTheShockOnLanding()
    {
        using var game = RideGame.Start(9);
        var (arm, spring) = (game["Rear triangle"].Transform, game["Spring"].Transform);
        game.Bike.Transform.Position += Vector3.Up;
        var lengths = game.Sample(1.5f, () =>
        {
            Near.Equal(game["Rear wheel"].Transform.Position, arm.TransformPoint(new Vector3(0, 0.35f, -0.55f)), 0.04f);
            return spring.LocalScale.Y;
        });
        // The last length is that of the settled spring. The spring must have been at least 0.2
        // shorter, squeezed by the landing, and at least 0.2 longer at another moment of the drop.
        Assert.True(lengths.Min() < lengths[^1] - 0.2f && lengths.Max() > lengths[^1] + 0.2f);
    }

    [Fact]
    public void AFrozenBikeKeepsItsPlaceUntilItIsLetGo()
    {
        using var game = RideGame.Start();
        game.Get<bikeFreeze>().Enabled = true;
        game.Hold(2, Key.W);
        Assert.Equal(0, game.Place.Z, 0.1f);
        game.Get<bikeFreeze>().Enabled = false;
        game.Hold(2, Key.W);
        Assert.True(game.Place.Z > 2);
    }

    [Fact]
    public void AMissingInputRecordOrCrankIsLoggedOnceAndTheBikeStands()
    {
        using var game = new TestGame(RideGame.Ground + """
            - use: ride/bike
              with: { bikes: tables/bikes, number: 1, look: {}, restartPoint: none, locals: none }
              position: [0, 0.5, 0]
            """);
        // The crank is renamed before any frame is run here, so the search for it fails. Two
        // seconds of frames then show that each warning comes once and not in every frame.
        game["bicycle_pedals"].Name = "Crank";
        game.Hold(2, Key.W);
        Assert.Single(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("'gameScenario'"));
        Assert.Single(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("'bicycle_pedals'"));
        Assert.Equal(0, game.Bike.bikeSpeed);
    }
}
