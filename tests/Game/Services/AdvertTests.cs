using Tolvane.Core.Services;
using Tolvane.Game.Adverts;
using Tolvane.Game.Progress;
using Tolvane.Platform.Input;
using Tolvane.Tests.Play;

namespace Tolvane.Tests.Game.Services;

public class AdvertTests
{
    private const string Scene = "[ { use: game/progress, BikeSaveData: { LevelComMenu: /Won } }, { name: Won } ]";

    [Theory]
    [InlineData("NewOnShowRewardMONEY", true, 1000, "Closed rewarded from: Mara's Bakery -> Completed True")]
    [InlineData("NewOnShowRewardMONEY", false, 0, "Closed rewarded from: Mara's Bakery -> Completed False")]
    [InlineData("REMMoeyAd", true, 1000, "Finished")]
    [InlineData("REMMoeyAd", false, 0, "Finished")]
    [InlineData("OnShowRewardMONEY", true, 0, "Closed rewarded from: Mara's Bakery -> Completed True")]
    public void ARewardedAdvertHoldsTheGameAndPaysOnlyWhenWatched(string operation, bool watched, int paid, string logged)
    {
        using var game = new TestGame(Scene);
        game.Step();
        game["Progress"].CallMethod(operation);
        float time = game.Clock.Time;
        game.Run(5);
        Assert.Equal((time, true, true), (game.Clock.Time, game.Engine.Audio.Paused, game.Global<bool>("AdvertShowing")));

        if (watched)
            game.SitThroughAdvert();
        else
            game.Tap(Key.Escape);
        Assert.Equal((paid, paid == 0), (game.Store.GetInt("MoneyAll"), game["Won"].Active));
        Assert.Equal(logged, game.Logged[^1].Message);
        Assert.Equal((1f, false, false), (game.Clock.TimeScale, game.Engine.Audio.Paused, game.Global<bool>("AdvertShowing")));
    }

    [Fact]
    public void AskingTwiceShowsAndPaysOnceAndAPauseUnderTheAdvertHolds()
    {
        using var game = new TestGame(Scene);
        game.Step();
        TimeManager.Instance.SetTimeScale(0);
        game.Get<BikeSaveData>().REMMoeyAd();
        game.Get<BikeSaveData>().NewOnShowRewardMONEY();
        game.SitThroughAdvert();
        Assert.Equal((1000, 0f, false), (game.Store.GetInt("MoneyAll"), game.Clock.TimeScale, game.Shows("Advert")));
    }

    [Fact]
    public void ASceneLoadUnderAnAdvertLetsTheGameRunAgain()
    {
        using var game = new TestGame(Scene);
        game.Get<ADSS>().OnShowInterstitial();
        game.Step();
        Assert.Equal(0, game.Clock.TimeScale);
        game.Engine.Scenes.Load("empty");
        game.Step(2);
        Assert.Equal((1f, false), (game.Clock.TimeScale, game.Engine.Audio.Paused));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBannerNeedsTheManagerAndDoesNotPause(bool manager)
    {
        using var game = new TestGame($"- {{ name: Hooks, ADS: , {(manager ? "AdvertManager: " : "")} }}");
        game.Get<ADS>().OnShowBanner();
        game.Get<ADS>().OnShowBanner();
        game.Step();
        Assert.Equal((manager, 1f), (game.Shows("Advert banner"), game.Clock.TimeScale));
        game.Get<ADS>().OnHideBanner();
        game.Step();
        Assert.False(game.Shows("Advert banner"));
    }
}
