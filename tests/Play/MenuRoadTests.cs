/*
 * Drives the main menu by clicks, touches and keys, and checks that money, bikes, shop items,
 * settings and focus come out right, on the screen and in the store. The newcomer's test starts
 * with nothing and earns by adverts; the others begin with OpenWith, which commits the starting
 * money and any further values to a store in memory before the game opens on it. Steps depend on
 * their order, as each goes on from the balance, page and focus that the one before it left.
 */
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface.Widgets;
using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Play;

public class MenuRoadTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [Trait("Category", "Long")]
    public void ANewcomerEarnsBuysAndSetsUpFindsItAllKeptAndResets(bool touch)
    {
        using var game = TestGame.Open("menu", touch);
        game.Step(2);
        Assert.Equal(0, game.ShownMoney);
        Assert.Equal([1], BikesOnShow(game));

        // Too dear: the refusal leads to an advert.
        game.ClickThrough("Open Garage", "Tile 2", "Buy bike 2");
        Assert.Equal((0, 0), (game.Store.GetInt("Bike02"), game.Store.GetInt("MoneyAll")));
        game.ClickThrough("Earn");
        game.SitThroughAdvert();
        Assert.Equal(1000, game.ShownMoney);
        // The garage is still open after the advert and shows the bike being looked at; going back
        // home brings the ridden bike 1 into view again.
        Assert.Equal([2], BikesOnShow(game));
        game.ClickThrough("/Garage/Screen/Heading/Back");
        Assert.Equal([1], BikesOnShow(game));

        game.ClickThrough("Watch advert", "Close advert");
        Assert.Equal(1000, game.ShownMoney);

        // Exactly the price is enough.
        game.WatchAdvert();
        game.BuyAndChooseBike(2);
        Assert.Equal(0, game.ShownMoney);
        // Two adverts bring 2,000 and item 1 takes 1,000 of it, which leaves the 1,000 that
        // AssertAllIsThere expects both now and after the restart.
        game.WatchAdvert();
        game.WatchAdvert();
        game.BuyItem(1);
        game.ClickThrough("Open Settings", "60 fps", "Shadows", "Sharpness");
        game.Tap(Key.UpArrow);
        game.Tap(Key.Return);
        AssertAllIsThere();

        game.Restart();
        game.Step(2);
        AssertAllIsThere();
        game.ClickThrough("Open Garage");
        Assert.True(game.Shows("Chosen 2") && !game.Shows("Buy bike 2") && game.Get<Toggle>("Tick 2").IsOn);
        game.Tap(Key.Escape);

        game.ClickThrough("Open Settings", "Ask to reset", "/Dialogs/Reset/Card/Buttons/Dismiss");
        AssertAllIsThere();
        game.ResetProgress();
        Assert.Equal((0, 30, 0.8f, true), Status());
        Assert.Equal([1], BikesOnShow(game));
        // The garage and the shop are closed here, so Shows would be false for both offers. Active
        // reads the object's own switch instead, which tells that each is for sale again.
        Assert.True(game["Buy bike 2"].Active && game["Buy item 1"].Active && !game.Shows("Item 1"));

        (int Money, int FrameRate, float Scale, bool Shadows) Status() => (game.ShownMoney, game.Engine.Application.TargetFrameRate,
            game.Engine.Graphics.RenderScale, game.Engine.Graphics.Shadows);

        void AssertAllIsThere()
        {
            Assert.Equal((1000, 60, 1f, false), Status());
            Assert.Equal([2], BikesOnShow(game));
            Assert.True(game.Shows("Item 1") && !game["Buy item 1"].Active && !game.Shows("Item 2"));
        }
    }

    [Fact]
    public void EverythingCostsWhatItShowsAndSellsOnlyOnce()
    {
        using var game = OpenWith(money: 5_000_000);
        game.ClickThrough("Open Garage");
        for (int bike = 2; bike <= 14; bike++)
        {
            game.ClickThrough($"Tile {bike}");
            Assert.Equal(game.NumberOn($"Price {bike}"), game.NumberOn($"Buy bike {bike}"));
            AssertSells($"Buy bike {bike}", $"Bike{bike:00}");
            Assert.Equal(bike, game.Store.GetInt("BIkeNow"));
        }

        game.Tap(Key.Escape);
        game.ClickThrough("Open Shop");
        for (int item = 1; item <= 22; item++)
        {
            game.ScrollTo(item);
            AssertSells($"Buy item {item}", $"I{item:00}", at: $"Shelf {item}");
            Assert.True(game.Shows($"Item {item}"));
        }

        void AssertSells(string offer, string key, string? at = null)
        {
            // Balance and place are both read before the first click, as the offer goes once it is
            // sold. With 5,000,000 and an offer of 2,000, the rest is 4,998,000.
            int rest = game.ShownMoney - game.NumberOn(offer);
            var place = game.ScreenPointOf(at ?? offer);
            game.Click(place);
            game.Click("Confirm purchase");
            // A further click on the same spot must not sell again, or the money would fall below
            // the rest.
            game.Click(place);
            Assert.Equal((rest, rest, 1), (game.ShownMoney, game.Store.GetInt("MoneyAll"), game.Store.GetInt(key)));
        }
    }

    [Fact]
    public void APurchaseIsAskedFirstAndCanBeCancelledByMouseOrKeys()
    {
        using var game = OpenWith(money: 2000);
        game.ClickThrough("Open Garage", "Tile 2", "Buy bike 2");
        Assert.Equal("Buy Courier for 2,000? You have 2,000.", game.TextOn("/Dialogs/Buy/Card/Text"));
        game.ClickThrough("/Dialogs/Buy/Card/Buttons/Dismiss");
        AssertNotSold();

        // The keys: Escape, or Cancel beside Buy, says no; Buy has the focus, so Return says yes.
        game.Tap(Key.Return);
        Assert.True(game.Shows("/Dialogs/Buy"));
        game.Tap(Key.Escape);
        AssertNotSold();
        game.Tap(Key.Return);
        game.Tap(Key.LeftArrow);
        game.Tap(Key.Return);
        AssertNotSold();
        game.Tap(Key.Return);
        game.Tap(Key.Return);
        Assert.Equal((0, 1), (game.Store.GetInt("MoneyAll"), game.Store.GetInt("Bike02")));
        // The offer is gone once sold, so the focus has to move on to what follows it, or the keys
        // would have nothing to act on.
        Assert.Equal("Choose 2", game.Engine.Interface.EventSystem?.Selected?.Name);

        void AssertNotSold()
        {
            Assert.False(game.Shows("/Dialogs/Buy"));
            Assert.Equal((2000, 0), (game.Store.GetInt("MoneyAll"), game.Store.GetInt("Bike02")));
            // The focus must be back on the button that opened the dialog, as the next Return in
            // the test relies on it to open the dialog again.
            Assert.Equal("Button", game.Engine.Interface.EventSystem?.Selected?.Name);
        }
    }

    [Fact]
    public void WhatTheMoneyCannotBuyIsVeiledAndTheRefusalSaysWhatIsMissing()
    {
        // This is 2,000 more than bike 7 costs: 59,520 - 57,520 = 2,000, which is in turn the
        // exact price of bike 2.
        using var game = OpenWith(money: 59_520);
        game.ClickThrough("Open Garage", "Tile 7");
        Assert.Equal(("59,520", "Buy for 57,520", "57,520"),
            (game.TextOn("/Purse/Row/Money/Text"), game.TextOn("Buy bike 7"), game.TextOn("Price 7")));
        Assert.Equal([8, 9, 10, 11, 12, 13, 14], Veiled());
        var levels = game.ScreenRectOf("/Purse/Row/Levels");

        game.ClickThrough("Buy bike 7", "Confirm purchase");
        // With 2,000 left, bike 2 is still within reach while 3 to 6 have become too dear; bike 7
        // is owned now and carries no veil.
        Assert.Equal([3, 4, 5, 6, 8, 9, 10, 11, 12, 13, 14], Veiled());
        // The money's text has become shorter, and that must not shift the levels in the same row.
        Assert.Equal(levels, game.ScreenRectOf("/Purse/Row/Levels"));
        game.ClickThrough("Tile 3", "Buy bike 3");
        Assert.Equal("Boardwalk costs 10,000, and you have 2,000: 8,000 more is needed.", game.TextOn("/Dialogs/Too dear/Card/Text"));
        Assert.Equal((2000, 0), (game.Store.GetInt("MoneyAll"), game.Store.GetInt("Bike03")));

        // Numbers follow the language.
        game.Engine.Application.Culture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        game.Step();
        Assert.Equal(("2.000", "10.000"), (game.TextOn("/Purse/Row/Money/Text"), game.TextOn("Price 3")));

        int[] Veiled() => [.. Enumerable.Range(1, 14).Where(bike => game.Shows($"Short {bike}"))];
    }

    [Fact]
    public void TheGarageShowsTheBikeThatHasTheFocusStartingWithTheOneRidden()
    {
        using var game = OpenWith(money: 0, ("Fisrt", 1), ("Bike01", 1), ("Bike03", 1), ("BIkeNow", 3));
        game.ClickThrough("Open Garage");
        Assert.Equal("Tile 3", game.Engine.Interface.EventSystem?.Selected?.Name);
        Assert.Equal([3], BikesOnShow(game));
        // The order matters, since each key moves on from the tile before: right from 3 to 4 and
        // 5, down a row of seven to 12, left to 11.
        foreach (int bike in new[] { 4, 5, 12, 11 })
        {
            game.Tap(bike == 12 ? Key.DownArrow : bike == 11 ? Key.LeftArrow : Key.RightArrow);
            Assert.Equal([bike], BikesOnShow(game));
            Assert.True(game.Shows($"Details {bike}") && !game.Shows($"Details {bike - 1}"));
        }
        game.Tap(Key.Escape);
        game.ClickThrough("Open Garage");
        // Moving the focus over other tiles chose nothing, so the garage opens on the ridden bike
        // again.
        Assert.Equal([3], BikesOnShow(game));
    }

    [Fact]
    public void TheKeyboardAloneBuysAndChoosesABikeAndCollectsAReward()
    {
        using var game = OpenWith(money: 1000);
        TapAll(Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.Return, Key.Return);
        game.RunUntil(() => game.Shows("Collect"));
        TapAll(Key.Return);
        // Collecting adds 1,000 and gives the focus back to the advert's button, from which the
        // next keys count their way to the garage.
        Assert.Equal((2000, "Watch advert"), (game.ShownMoney, game.Engine.Interface.EventSystem?.Selected?.Name));

        // Up and Left reach the garage's button. Inside, Right goes from tile 1 to tile 2, and the
        // four Returns take the tile, its offer, the confirmation and the choice, before Escape
        // goes home.
        TapAll(Key.UpArrow, Key.UpArrow, Key.UpArrow, Key.LeftArrow, Key.Return, Key.RightArrow, Key.Return, Key.Return, Key.Return, Key.Return, Key.Escape);
        Assert.Equal((0, 2), (game.ShownMoney, game.Store.GetInt("BIkeNow")));
        Assert.Equal("Open Garage", game.Engine.Interface.EventSystem?.Selected?.Name);

        void TapAll(params Key[] keys) => Array.ForEach(keys, game.Tap);
    }

    [Fact]
    [Trait("Category", "Long")]
    public void EveryWayOutLeadsToItsSceneAndEscapeLeadsBackToAWorkingMenu()
    {
        using var game = OpenWith(money: 0);
        foreach (string scene in new[] { "demo-menu", "plaza", "phone-tutorial", "model-browser" })
        {
            game.ClickThrough("Open Explore", $"Go to {scene}");
            ArriveIn(scene);
            game.Tap(Key.Escape);
            ArriveIn("menu");
            Assert.Equal([1], BikesOnShow(game));
        }
        game.ClickThrough("Ride");
        ArriveIn("streets");

        void ArriveIn(string scene)
        {
            // Waits for the scene to become the main one, then lets it run for a second before
            // anything is pressed or checked in it.
            game.RunUntil(() => game.Engine.Scenes.Main.Name == scene);
            game.Run(1);
        }
    }

    private static TestGame OpenWith(int money, params (string Key, int Value)[] more)
    {
        var file = new MemoryStoreFile();
        file.Commit([new StoreRow(StoreTable.Values, "MoneyAll", money), .. more.Select(row => new StoreRow(StoreTable.Values, row.Key, row.Value))]);
        var game = new TestGame(TestGame.OptionsFor("") with { StoreFile = file }, "menu");
        game.Step(2);
        return game;
    }

    /// <summary>
    /// Tries the numbers 1 to 14, so a result of [2] says that bike 2 is visible and the other
    /// thirteen are not.
    /// </summary>
    private static int[] BikesOnShow(TestGame game) => [.. Enumerable.Range(1, 14).Where(bike => game.Shows($"Bike {bike}"))];
}
