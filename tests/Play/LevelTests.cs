using Tolvane.Platform.Input;
using Tolvane.Tests.Game.Riding;

namespace Tolvane.Tests.Play;

public class LevelTests(ITestOutputHelper output)
{
    private const int LevelCount = 12;

    [Fact]
    [Trait("Category", "Long")]
    public void ARiderWithOnlyKeysAndTheFirstBikeWinsEveryLevelInTimeAndIsPaidWhatWasOffered()
    {
        using var game = StreetSteps.OpenAt(level: 1);
        var camera = new ChaseCameraWatch(game);
        var firstRoute = game.Route;
        (float Length, int Reward) before = default;
        for (int level = 1; level <= LevelCount; level++)
        {
            var (route, offered, allowed) = (game.Route, game.NumberOn("Offered"), game.TimeLeft);
            float length = route.Zip(route.Prepend(game.BikePosition), Vector3.Distance).Sum();
            Assert.True(length > before.Length && offered > before.Reward, $"Level {level} is no longer or pays no better.");
            Near.Equal(new Vector3(0, 0, -11), game.BikePosition.Flat, 0.1f);
            int earnings = Earnings();

            game.StartLevel();
            game.RideToTheEnd();
            output.WriteLine($"Level {level}: {length:0} m in {allowed - game.TimeLeft:0} s of {allowed:0}");
            game.AwaitScreen("Won");

            Assert.Equal((level, offered, offered), (game.Store.GetInt("LevelComNum"), game.NumberOn("Earned"), Earnings() - earnings));
            before = (length, offered);
            game.Tap(Key.Return);
            game.AwaitScreen("Briefing");
        }
        Assert.Equal(firstRoute, game.Route);
        camera.AssertGood();
        Assert.Equal(LevelCount + 1, game.NumberOn("/Hud/Left/Level"));

        // Apart from the stars that lay on the way.
        int Earnings() => game.NumberOn("/Hud/Right/Money") - 500 * game.StarsTaken;
    }
}
