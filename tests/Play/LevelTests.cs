using Tolvane.Platform.Input;

namespace Tolvane.Tests.Play;

public class LevelTests(ITestOutputHelper output)
{
    private const int LevelCount = 12;

    [Fact]
    [Trait("Category", "Long")]
    public void ARiderWithOnlyKeysAndTheFirstBikeWinsEveryLevelInTimeAndIsPaidWhatWasOffered()
    {
        using var game = StreetSteps.OpenAt(level: 1);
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
        Assert.Equal(LevelCount + 1, game.NumberOn("/Hud/Left/Level"));

        // Apart from the stars that lay on the way.
        int Earnings() => game.NumberOn("/Hud/Right/Money") - 500 * game.StarsTaken;
    }

    [Fact]
    [Trait("Category", "Long")]
    public void APersonWhoSeesLateAndOnlyTapsOrHoldsKeysWinsTheFirstFourLevelsOnTheFirstBikeWithoutACrash()
    {
        using var game = StreetSteps.OpenAt(level: 1);
        for (int level = 1; level <= 4; level++)
        {
            float allowed = game.TimeLeft;
            game.StartLevel();
            var route = game.Route;
            var beyond = route[^1] + Vector3.Normalize(route[^1] - route[^2]) * 10;
            new PersonRider(game).Ride([.. route, beyond], limit: allowed, until: () => !game.IsRiding);
            output.WriteLine($"Level {level}: {allowed - game.TimeLeft:0.0} s of {allowed:0}");
            game.AwaitScreen("Won");
            game.Tap(Key.Return);
            game.AwaitScreen("Briefing");
        }
    }
}
