/*
 * Exercises the rules of the street levels: checkpoint order, crashes, the clock, stars, weather
 * and the phone. Tests open a level at its briefing, start the clock with `StartLevel`, and then
 * mostly place the bike already rolling instead of riding the whole way. Progress is read from the
 * HUD, the store and the game's global flags. Since launching skips the road in between, each test
 * must leave enough frames for the game to notice what the bike touched.
 */
using Tolvane.Game.Timing;
using Tolvane.Phone.Device;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Physics;
using Tolvane.Platform.Sky;

namespace Tolvane.Tests.Play;

[Trait("Category", "Long")]
public class StreetsTests
{
    private static readonly Vector3 StartLine = new(0, 0, -11);

    [Fact]
    public void CheckpointsCountOnlyInTheirTurnAndACrashGoesBackToTheLastOne()
    {
        using var game = StreetSteps.OpenAt(level: 2);
        game.StartLevel();
        var route = game.Route;
        // The finish and the second checkpoint come before the first. Neither may count, and the
        // finish may not end the ride.
        game.RideThrough(route[^1]);
        game.RideThrough(route[1]);
        Assert.Equal((0, true), (game.Passed, game.IsRiding));

        // The route turns right at the first checkpoint, and so must the pointer.
        game.RideThrough(route[0]);
        Assert.Equal(1, game.Passed);
        Assert.True(game["Needle"].Transform.Up.X > 0.9f);
        // The bike was launched at 9 m/s, which is 32.4 km/h, and has coasted for 0.6 s since.
        Assert.InRange(game.NumberOn("/Hud/Speed"), 20, 35);

        // Heads east from just west of the middle, a run that ends in a crash.
        game.Launch(new Vector3(-2, 0, 0), heading: 90);
        game.AwaitScreen("Crashed");
        AssertTheClockStands(game);
        Assert.False(game.Shows("Needle"));
        game.Tap(Key.R);
        game.Run(1);
        Assert.True(game.Shows("Needle"));
        // The bike must stand at the checkpoint it had passed, facing along the next leg, with its
        // count kept.
        Near.Equal(route[0], game.BikePosition.Flat, 0.3f);
        Near.Equal(Vector3.Right, game["/Ride/rigid_bike"].Transform.Forward, 0.1f);
        Assert.Equal((1, true), (game.Passed, game.IsRiding));

        game.Tap(Key.Escape);
        game.AwaitScreen("Paused");
        AssertTheClockStands(game);
        game.ClickThrough("/Screens/Paused/Card/Buttons/Start over");
        game.AwaitScreen("Briefing");
        Near.Equal(StartLine, game.BikePosition.Flat, 0.1f);
        // Starting over drops the checkpoint as well, refills the clock and undoes the time scale
        // of the pause.
        Assert.Equal((0, "1:05", 1f), (game.Passed, game.TextOn("/Hud/Time"), game.Clock.TimeScale));
    }

    [Fact]
    public void TheSpeedometerSaysReverseOnlyWhileTheGearIsIn()
    {
        using var game = StreetSteps.OpenAt(level: 1);
        game.StartLevel();
        Assert.False(game.Shows("/Hud/Speed/Reverse"));
        game.Tap(Key.C);
        game.Step(2);
        Assert.True(game.Shows("/Hud/Speed/Reverse"));
        game.Tap(Key.C);
        game.Step(2);
        Assert.False(game.Shows("/Hud/Speed/Reverse"));
    }

    [Fact]
    public void RunningOutOfTimePaysNothingAndAnAdvertBuysTwentySecondsOnce()
    {
        using var game = StreetSteps.OpenAt(level: 1);
        game.StartLevel();
        var route = game.Route;
        // Passes everything but the finish, so that only the clock stands between the rider and
        // the win when the finish is crossed too late.
        Array.ForEach(route[..^1], point => game.RideThrough(point));
        RunOut();
        game.RideThrough(route[^1]);
        Assert.Equal(0, game.Store.GetInt("LevelComNum"));

        game.ClickThrough("Advert for time");
        // The advert has to play for a while before it is closed.
        game.Run(3);
        game.ClickThrough("Close advert");
        game.RunUntil(() => game.IsRiding);
        Assert.Equal(20, game.TimeLeft, tolerance: 0.2f);
        game.Run(0.6f);   // the fade over the way back to the checkpoint

        // This time in the middle of a crash, whose screen must not follow.
        game.Launch(new Vector3(-2, 0, 0), heading: 90);
        game.RunUntil(() => game.Global<bool>("Crash"));
        RunOut();
        // Leaves time for the crash screen to turn up late, if it were still going to. The advert
        // must be gone as well, having been used once.
        game.Run(2);
        Assert.False(game.Shows("Advert for time") || game.Shows("/Screens/Crashed"));
        game.Tap(Key.Return);
        game.StartLevel();
        // The crash cut short by the clock must not leak into the new attempt.
        Assert.Equal((0, false), (game.Passed, game.Global<bool>("Crash")));

        void RunOut()
        {
            // Leaves a tenth of a second instead of zero, so the timer runs out by itself and the
            // game reacts as in a real ride.
            game.Get<CountdownTimer>("/Game").CurrentTime = 0.1f;
            game.AwaitScreen("Too slow");
        }
    }

    [Fact]
    public void EveryStarCanBeReachedAndPaysOnceForGood()
    {
        using var game = StreetSteps.OpenAt(level: 12);
        game.StartLevel();
        var physics = game.Engine.Physics;
        List<Collider> nearby = [];
        foreach (var star in game["/Bonuses"].Transform.Children)
        {
            // Probes the space a rider would fill around the star. Zones and things with a body
            // are let through, as they do not block the way for good; fixed solid colliders fail
            // the check.
            physics.OverlapSphere(star.Position + Vector3.Up, 0.6f, nearby);
            Assert.DoesNotContain(nearby, other => !other.IsZone && other.Body is null);
            game.Launch(star.Position);
            game.Step(3);
        }
        // 35 stars at 500 each make 17500, and each star also has its own entry in the store.
        Assert.Equal(35 * 500, game.Store.GetInt("MoneyAll"));
        Assert.All(Enumerable.Range(1, 35), star => Assert.Equal(1, game.Store.GetInt($"B{star:00}")));

        game.Restart();
        game.StartLevel();
        // Riding through a star's place after a restart must pay nothing, so the total stays at
        // 17500.
        game.RideThrough(game["Star 1"].Transform.Position);
        Assert.Equal((35 * 500, "35 / 35"), (game.Store.GetInt("MoneyAll"), game.TextOn("/Hud/Right/Stars")));
        Assert.DoesNotContain(game["/Bonuses"].Transform.Children, star => star.Owner.Active);
    }

    [Fact]
    public void ALevelBringsItsWeatherAnAdvertChangesItAndAYellowLightIsReported()
    {
        using var game = StreetSteps.OpenAt(level: 11);
        Assert.Equal("Thunderstorm", game.Engine.Rendering.Sky!.PresetName);
        game.ClickThrough("Advert for weather");
        game.SitThroughAdvert();
        Assert.NotEqual("Thunderstorm", game.Engine.Rendering.Sky.PresetName);

        game.ClickThrough("/Screens/Briefing/Card/Start");
        game.RunUntil(() => game.IsRiding);
        var (stopLine, notice) = (new Vector3(0, 0, 19), game.Get<CanvasGroup>("Yellow notice"));
        // Coasts from 3 before the line to a little past it while the light is not yellow, so no
        // notice may appear.
        game.RideThrough(stopLine);
        Assert.Equal(0, notice.Alpha);
        // Parks the bike at the start while the lights change, so that it crosses the line only
        // once yellow shows.
        game.Launch(StartLine, speed: 0);
        game.RunUntil(() => game.Shows("/Town/Roads/Traffic lights 2/Avenue/Yellow"), limit: 25);
        game.RideThrough(stopLine);
        Assert.Equal(1, notice.Alpha);
    }

    [Fact]
    public void RainWetsTheRoadAndThePhoneRingsDuringARideWithoutTakingTheControls()
    {
        using var game = StreetSteps.OpenAt(level: 8);
        game.StartLevel();
        game.RunUntil(() => game.Global<bool>("IsRain") && game.Get<SkySystem>().Wetness > 0.5f, limit: 30);

        game.RunUntil(() => game.Get<PhonePocket>().IsOut, limit: 90);
        // Only the first checkpoint is ridden, by keys and with the phone already out, which shows
        // that the keys still steer the bike.
        new KeyRider(game).Ride(game.Route[..1]);
        Assert.Equal(1, game.Passed);
    }

    private static void AssertTheClockStands(TestGame game)
    {
        float left = game.TimeLeft;
        game.Run(1);
        // Compares exactly: after a full second, even a small loss would mean that the clock is
        // running.
        Assert.Equal(left, game.TimeLeft);
    }
}
