/*
 * Plays one long session through the menus and checks money, level and purchases on the way. The
 * steps lean on each other: the first level's winnings and two adverts pay for a bike and an item,
 * a restart must bring the purchases back, and a reset must take them away. Later balances are
 * worked out from those first winnings, so adding, dropping or moving a paid step shifts the sums
 * after it.
 */
using Tolvane.Game.Bicycle;

namespace Tolvane.Tests.Play;

public class WholeRoadTests
{
    /// <summary>Enough for a new scene to be uncovered; until then clicks do not reach it.</summary>
    private const float TransitionSeconds = 1.5f;

    [Fact]
    [Trait("Category", "Long")]
    public void ANewcomerWinsALevelSpendsTheMoneyFindsItAllKeptAndResets()
    {
        using var game = TestGame.Open("menu");
        game.Step(2);
        game.ClickThrough("Ride");
        game.StartLevel();
        float firstBikesPower = game.Get<bicycle_code>().LegsPower;
        game.RideToTheEnd();
        game.AwaitScreen("Won");
        // The stars picked up depend on the ride, so the sum is computed: two stars make 1500 +
        // 1000 = 2500.
        int earned = 1500 + 500 * game.StarsTaken;
        game.ClickThrough("Advert for money");
        game.SitThroughAdvert();
        Assert.False(game.Shows("Advert for money"));
        LeaveBy("/Screens/Won/Card/Buttons/Menu");
        Assert.Equal((earned + 1000, 1), (game.ShownMoney, game.NumberOn("/Purse/Row/Levels")));

        game.ClickThrough("Open Garage", "Tile 3", "Buy bike 3", "Earn");
        game.SitThroughAdvert();
        game.ClickThrough("/Garage/Screen/Heading/Back");
        // The second advert adds another 1000, and bike 3 must still be unbought.
        Assert.Equal((earned + 2000, 0), (game.ShownMoney, game.Store.GetInt("Bike03")));
        game.BuyAndChooseBike(2);
        game.BuyItem(1);
        game.ClickThrough("Open Settings", "Shadows");

        game.Restart();
        game.Step(2);
        // Bike 2 and item 1 together cost 3000, and earned + 2000 - 3000 leaves earned - 1000.
        Assert.Equal((earned - 1000, true), (game.ShownMoney, game.Shows("Item 1")));
        game.ClickThrough("Ride");
        game.AwaitScreen("Briefing");
        Assert.Equal((2, earned - 1000), (game.NumberOn("/Hud/Left/Level"), game.NumberOn("/Hud/Right/Money")));
        Assert.True(game.Get<bicycle_code>().LegsPower > firstBikesPower);
        Assert.False(game.Engine.Graphics.Shadows);
        LeaveBy("/Screens/Briefing/Card/Menu");

        game.ResetProgress();
        game.ClickThrough("Ride");
        game.AwaitScreen("Briefing");
        Assert.Equal((1, 0, "0 / 35"),
            (game.NumberOn("/Hud/Left/Level"), game.NumberOn("/Hud/Right/Money"), game.TextOn("/Hud/Right/Stars")));
        Assert.Equal(firstBikesPower, game.Get<bicycle_code>().LegsPower);

        // Waits on both sides of the click: first until this screen takes clicks, then until the
        // menu does, so the caller can click at once.
        void LeaveBy(string button)
        {
            game.Run(TransitionSeconds);
            game.ClickThrough(button);
            game.RunUntil(() => game.Shows("Open Garage"));
            game.Run(TransitionSeconds);
        }
    }
}
