/*
 * Drives the bikes with keys and checks how they move: top speed, balance, brakes, gears, stunts,
 * resets and long rides. Sample steps the game and measures after each frame, so a limit can be
 * checked throughout a stretch and not just at its end. Keys given to Press stay down until
 * Release, while Hold lets go of its own, and that decides what still acts on the bike in the
 * steps after.
 */
using Tolvane.Game.Bicycle;
using Tolvane.Game.Effects;
using Tolvane.Platform.Audio;
using Tolvane.Platform.Input;
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Game.Riding;

public class HandlingTests
{
    /// <summary>
    /// The number of the quickest bike in tables/bikes. The speed test walks from 1 up to it and
    /// asks each bike to beat the one before.
    /// </summary>
    private const int Fastest = 14;

    [Fact]
    public void EachBikeIsFasterThanTheOneBeforeAndAsFastAsItsRowSays()
    {
        var speeds = Enumerable.Range(1, Fastest).Select(number =>
        {
            // The Row object carries the table's value into the test: the condition keeps the one
            // row of this bike, and its topSpeed becomes the object's X position.
            using var game = RideGame.Start(number,
                $"- {{ name: Row, each: tables/bikes, when: $(number == {number}), position: [$topSpeed, 0, 0] }}");
            game.Hold(12, Key.W);
            Assert.Equal(game["Row"].Transform.Position.X, game.Bike.bikeSpeed, 0.7f);
            return game.Bike.bikeSpeed;
        }).ToList();

        Assert.All(speeds.Zip(speeds.Skip(1)), pair => Assert.True(pair.Second > pair.First + 0.5f, $"{pair}"));
    }

    [Theory]
    [InlineData(0, 320)]
    [InlineData(9, 560)]
    [InlineData(99, 320)]
    public void TheRideIsOnTheStoredChoiceOrElseTheFirstBike(int stored, float power)
    {
        using var game = new TestGame("- use: ride/ride");
        game.Store.SetInt("BIkeNow", stored);
        // The choice was stored after the game had begun, so the ride has to be built again to
        // take it up.
        game.Restart();
        Assert.Equal(power, game.Bike.LegsPower);
        Assert.Equal(stored == 9, game["Rear suspension"].Active);
    }

    [Fact]
    public void ItStandsAtExactlyZeroAndTellsSceneLogicEachChangeOfMotionOnce()
    {
        using var game = RideGame.Start(more: "- Trigger: { on: { IgniterVariable: global Reve }, then: [ Mark: changed ] }");
        game.Run(1);
        Assert.All(game.Sample(2, () => game.Bike.bikeSpeed), speed => Assert.Equal(0, speed));
        game.Hold(1, Key.W);
        // Pulling away has changed Reve from 0 to 1 and left a mark. It is dropped here, so that
        // the check below sees only changes made while already rolling.
        game.TakeMarks();

        game.Hold(2, Key.W);
        Assert.Equal(1, game.Global<float>("Reve"));
        Assert.Empty(game.TakeMarks());

        game.Press(Key.S);
        game.RunUntil(() => game.BikeBody.Velocity.Z < -0.5f);
        Assert.Equal(2, game.Global<float>("Reve"));

        game.Release(Key.S);
        game.RunUntil(() => game.Global<float>("Reve") == 0);
        Assert.Equal(0, game.Bike.bikeSpeed);
    }

    [Theory]
    [InlineData(1, Key.D, 1)]
    [InlineData(Fastest, Key.A, -1)]
    public void ItLeansIntoATurnAndStraightensWithoutWeaving(int bike, Key steer, int side)
    {
        using var game = RideGame.Start(bike);
        game.Press(Key.W);
        game.Run(8);
        game.Hold(2, steer);
        // Multiplying by the side turns a left turn's negative angles positive, so one range
        // serves both directions.
        Assert.InRange(game.Lean * side, 30, 50);
        Assert.InRange(game.Heading * side, 50, 110);

        game.Run(2);
        float heading = game.Heading;
        Assert.All(game.Sample(5, () => (game.Lean, game.Heading)), now =>
        {
            Assert.Equal(0, now.Lean, 4f);
            Assert.Equal(heading, now.Heading, 1.5f);
        });
    }

    [Theory]
    [InlineData(Key.W, Key.S, 3.5f)]
    [InlineData(Key.W, Key.Space, 3)]
    [InlineData(Key.Digit2, Key.Space, 5)]
    public void EitherBrakeStopsTheFastestBike(Key drive, Key brake, float seconds)
    {
        using var game = RideGame.Start(Fastest);
        game.Hold(8, drive);
        // Digit2 drives the bike faster than W does, so each key has its own least speed to brake
        // from.
        Assert.True(game.Bike.bikeSpeed > (drive == Key.Digit2 ? 62 : 54));
        game.Press(brake);
        game.RunUntil(() => game.Bike.bikeSpeed < 1, seconds);
    }

    [Fact]
    public void TheHandBrakeSquealsAndLeavesMarksThatFade()
    {
        using var game = RideGame.Start(Fastest);
        var squeal = game.Get<AudioSource>("rigid_bike");
        List<skidMarksDestroy> Marks() => game.Engine.Scenes.FindAll<skidMarksDestroy>();
        game.Hold(5, Key.W);
        Assert.False(squeal.IsPlaying);
        Assert.Empty(Marks());

        game.Hold(0.9f, Key.Space);
        // Hold has released the key, but no frame has run since, so the sound is still that of
        // braking.
        Assert.True(squeal.IsPlaying);
        Assert.True(Marks().Count > 10);
        Assert.All(Marks(), mark => Assert.Equal(0.02f, mark.Transform.Position.Y, 0.005f));
        // The material of one mark is kept, so that the later opacity is compared with that of the
        // same mark.
        var paint = Marks()[0].Owner.Get<Renderer>()!.GetMaterial(0);
        float opacity = paint.Color.A;

        game.Run(0.5f);
        Assert.False(squeal.IsPlaying);
        Assert.True(paint.Color.A < opacity);
        game.Run(3);
        Assert.Empty(Marks());
    }

    [Theory]
    [InlineData(60)]
    [InlineData(240)]
    public void TheGearChangesOnlyAtAStandstillAndAtAnyFrameRate(int framesASecond)
    {
        using var game = RideGame.Start();
        game.RunUntil(() => game.Bike.bikeSpeed == 0);
        // Odd presses engage reverse and even ones leave it. Ending on the seventh keeps the bike
        // in reverse for the ride below, where W drives it backwards and a tap of C on the move
        // must change nothing.
        for (int press = 1; press <= 7; press++)
        {
            game.Press(Key.C);
            game.Step(1, 1f / framesASecond);
            game.Release(Key.C);
            game.Step(10, 1f / framesASecond);
            Assert.Equal(press % 2 == 1, game.Bike.isReverseOn);
        }

        game.Press(Key.W);
        game.Run(5);
        game.Tap(Key.C);
        game.Run(1);
        Assert.True(game.Bike.isReverseOn);
        Assert.InRange(game.BikeBody.Velocity.Z, -1.5f, -0.3f);
    }

    [Theory]
    [Trait("Category", "Long")]
    [InlineData(1)]
    [InlineData(Fastest)]
    public void TenMinutesOfRandomRidingNeverToppleIt(int bike)
    {
        // One key is picked from each group, and None stands for no key. Repeated entries weight
        // the choice: W fills three of six places, Space one of five.
        Key[][] choices =
        [
            [Key.W, Key.W, Key.W, Key.Digit2, Key.S, Key.None], [Key.A, Key.D, Key.None], [Key.F, Key.V, Key.None],
            [Key.Q, Key.E, Key.None], [Key.Space, Key.None, Key.None, Key.None, Key.None],
        ];
        using var game = RideGame.Start(bike);
        // The bike's number goes into the random source, so a ride that fails can be repeated.
        var (random, frame) = (new RandomSource(bike), game.Bike.Transform);
        while (game.Clock.Time < 600)
        {
            Key[] keys = [.. choices.Select(random.Pick).Where(key => key != Key.None)];
            Array.ForEach(keys, game.Press);
            float tilt = game.Sample(random.Range(0.2f, 3), () => Vector3.Angle(frame.Up, Vector3.Up)).Max();
            Assert.True(tilt < 70, $"Tilted by {tilt} at {game.Clock.Time} s with {string.Join('+', keys)}.");
            Array.ForEach(keys, game.Release);
        }
    }

    [Fact]
    public void ABackFlipOffTheBigJumpTurnsOnceRoundAndLandsWithTheCameraLevelBehind()
    {
        using var game = TestGame.Open("RSM_bicycle_FullSuspension");
        var (frame, camera) = (game.Bike.Transform, game["Camera"].Transform);
        game.Press(Key.W);
        game.RunUntil(() => game.Place.Z > 48.5f);
        game.Press(Key.N);

        // An angle between two directions cannot exceed 180 degrees, so the turn is summed from
        // frame to frame. Dropping X keeps just the pitch, and the Left axis makes a backward turn
        // positive: a whole flip adds up to about 360.
        var (turned, before) = (0f, frame.Forward);
        game.Sample(2.2f, () =>
        {
            turned += Vector3.SignedAngle(before with { X = 0 }, frame.Forward with { X = 0 }, Vector3.Left);
            Assert.True(camera.Forward.Z > 0.9f && camera.Position.Z < frame.Position.Z);
            Assert.Equal(0, camera.Right.Y, 0.001f);
            return before = frame.Forward;
        });

        Assert.InRange(turned, 330, 375);
        Assert.False(game.Bike.crashed || game.Bike.isFrontWheelInAir);
    }

    [Fact]
    public void TheHopLeavesTheGroundAndLandsToTheRight()
    {
        using var game = RideGame.Start();
        game.Hold(4, Key.W);
        game.Press(Key.B);
        Assert.InRange(game.Sample(1, () => game.Place.Y).Max(), 0.8f, 1.3f);
        Assert.True(game.Place.X > 0.4f && !game.Bike.isFrontWheelInAir);
    }

    [Fact]
    public void StuntKeysPressedInAPauseDoNotLaunchTheBikeAfterIt()
    {
        using var game = RideGame.Start();
        game.Clock.TimeScale = 0;
        Array.ForEach([Key.B, Key.B, Key.B, Key.N], game.Tap);
        game.Clock.TimeScale = 1;
        // At rest the bike's origin is near 0.43, and a hop would lift it to 0.8 or more, so this
        // range means that it stayed down.
        Assert.InRange(game.Sample(1, () => game.Place.Y).Max(), 0.3f, 0.5f);
    }

    [Fact]
    public void TheHalfTurnTurnsAnAirborneBikeRound()
    {
        using var game = RideGame.Start();
        // The stunt and the check take 1.5 s, in which a body falls about 11 m at ordinary
        // gravity, so 20 m keep the bike in the air.
        game.Bike.Transform.Position += Vector3.Up * 20;
        game.Hold(1, Key.M);
        Assert.True(game.Get<pedalControls>().stuntIsOn);
        game.Run(0.5f);
        // The heading wraps at 180 degrees, so a half turn may read as either sign.
        Assert.InRange(MathF.Abs(game.Heading), 165, 180);
        Assert.False(game.Get<pedalControls>().stuntIsOn);
    }

    [Fact]
    public void RStandsTheBikeUpWhereItIsAndWithRightShiftAtTheStart()
    {
        using var game = RideGame.Start();
        game.Hold(4, Key.W, Key.D, Key.RightShift);
        var (place, heading) = (game.Place, game.Heading);
        game.Hold(0.07f, Key.R);
        Assert.True(Vector3.Distance(place, game.Place) < 1 && game.Bike.bikeSpeed < 2);
        Assert.Equal(heading, game.Heading, 5f);
        Assert.Equal(0, game.Lean, 1f);

        // Both keys together lead to a fixed place 11 m back, not to the spot where the bike
        // stands, which tells this reset from the one above.
        game.Hold(0.07f, Key.R, Key.RightShift);
        Assert.True(Vector3.Distance(new Vector3(0, 1.1f, -11), game.Place) < 0.1f);
    }

    [Theory]
    [InlineData("RSM_bicycle_MTB")]
    [InlineData("RSM_bicycle_FullSuspension")]
    public void TheKeysRideALapOfTheYardOverItsHumpsAndKerbs(string yard)
    {
        using var game = TestGame.Open(yard);
        new KeyRider(game).Ride(
            [new(0, 0, -3), new(-13, 0, 1), new(-13, 0, 95), new(34, 0, 97), new(34, 0, 62), new(26.5f, 0, 55), new(26.5f, 0, 10)], 60);
    }

    [Fact]
    public void RidingAllocatesNothing()
    {
        using var game = RideGame.Start(9);
        // The keys go down before the measuring starts, so pressing them is not counted, while
        // pedalling and steering are under way.
        game.Press(Key.W);
        game.Press(Key.D);
        Assert.Equal(0, game.BytesAllocatedBy(240));
    }
}
