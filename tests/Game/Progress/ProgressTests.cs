/*
 * Tests the saved progress: level rewards, bikes, bonuses and resets. The components share named
 * variables and the store, so the tests call an operation, restart the scene and check what was
 * loaded again. Start and Restart both step once, which lets the scene's components start before
 * anything is read. Local reads variables on the Progress object, while money and level counts are
 * global.
 */
using Tolvane.Core.Variables;
using Tolvane.Game.Progress;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Tests.Game.Progress;

public class ProgressTests
{
    /// <summary>
    /// "Too early" is active from the beginning and "Level" is not, which lets a test set a reward
    /// after the start by activating it.
    /// </summary>
    private const string Scene = """
        - use: game/progress
          SaveDataGame: { FirstButtons03: /Hint }
          BikeSaveData: { T1: /T1, T14: /T14, Bu12: /Bu12, Bu13: /Bu13, Bu14: /Bu14 }
          Clear:
        - { each: [T1, T14], name: $item, RectTransform: 10, Toggle: }
        - { each: [Hint, Bu12, Bu13, Bu14], name: $item }
        - { name: Once, B01S: }
        - { name: Too early, LevelMoney: { MoneyAdd: 99 } }
        - { name: Level, active: false, LevelMoney: { MoneyAdd: 700 } }
        """;

    [Fact]
    public void ALevelPaysOnlyARewardSetAfterTheStartAndAlwaysCounts()
    {
        using var game = Start();
        game.Get<SaveDataGame>().LevelCom();
        // The reward of 99 pays nothing, but the level is counted.
        Assert.Equal((0f, 1f), (game.Global<float>("MoneyAll"), game.Global<float>("LevelComNum")));

        game["Level"].Active = true;
        game.Get<SaveDataGame>().LevelCom();
        game.Get<SaveDataGame>().LevelCom();
        Restart(game);
        // Two completions at 700 make 1400; the count includes the unpaid first one.
        Assert.Equal((1400f, 3f), (game.Global<float>("MoneyAll"), game.Global<float>("LevelComNum")));
        Assert.Equal(3, Assert.Single(game.Store.Scores).Value);
    }

    [Fact]
    public void TheFirstRunChoosesTheFirstBikeAndLaterRunsRestoreWhatWasDone()
    {
        using var game = Start();
        Assert.Equal((1, 1f, 0f), (game.Store.GetInt("Fisrt"), Local(game, "BIkeNow"), Local(game, "Bike01")));
        Assert.True(game.Get<Toggle>("T1").IsOn && game["Hint"].Active && game["Once"].Active);

        game.Get<BikeSaveData>().BIke13k();
        game.Get<BikeSaveData>().BikeNow14();
        game.Get<SaveDataGame>().FirstL();
        // Written straight to the store, this takes effect at the restart, after which Once is no
        // longer active.
        game.Store.SetInt("B1", 1);
        Restart(game);

        Assert.Equal((14f, 1f, 1f), (Local(game, "BIkeNow"), Local(game, "Bike13"), game.Global<float>("FirstLevel")));
        // The money started at 0 and only bike 13 was paid for, so its whole price shows as a
        // negative sum.
        Assert.Equal(-135_000, game.Global<float>("MoneyAll"));
        Assert.True(game.Get<Toggle>("T14").IsOn && !game.Get<Toggle>("T1").IsOn);
        Assert.Equal(["Bu12", "Bu14"], new[] { "Hint", "Once", "Bu12", "Bu13", "Bu14" }.Where(name => game[name].Active));
    }

    [Fact]
    public void EachBonusOperationSetsItsOwnFlagForGood()
    {
        using var game = Start();
        for (int bonus = 1; bonus <= 35; bonus++)
        {
            string key = $"B{bonus:00}";
            // Checked just before its own call, so a flag set by any earlier bonus is caught here.
            Assert.Equal(0, Local(game, key));
            // Most names follow the key, as B05Ok for 5; the switch holds the four that don't.
            Assert.True(game["Progress"].CallMethod(bonus switch { 11 => "B111k", 13 or 17 or 29 => $"{key}k", _ => $"{key}Ok" }));
            Assert.Equal(1, Local(game, key));
        }
        Restart(game);
        Assert.All(Enumerable.Range(1, 35), bonus => Assert.Equal(1, Local(game, $"B{bonus:00}")));
    }

    [Theory]
    [InlineData("DeLE")]
    [InlineData("Clearl")]
    public void AfterAResetTheOldMoneyDoesNotComeBack(string reset)
    {
        using var game = Start();
        game.Get<BikeSaveData>().MoneyTest();
        game["Progress"].CallMethod(reset);
        Assert.Empty(game.Store.Keys);
        game.Get<BikeSaveData>().MoneyTest();
        // Money that survived the reset in a variable would make this 1000.
        Assert.Equal(500, game.Store.GetInt("MoneyAll"));
    }

    [Fact]
    public void APaymentInASceneThatNeverLoadedTheMoneyKeepsIt()
    {
        using var game = new TestGame("- { name: Shop, ItemSaveSystem: }");
        game.Store.SetInt("MoneyAll", 5000);
        // The store is filled first and the scene restarted, so the shop starts with 5000 saved
        // but no progress object to load it.
        Restart(game);
        game.Get<ItemSaveSystem>().I01k();
        // The price of 1000 comes off the stored 5000; counting from an unloaded 0 would give
        // -1000.
        Assert.Equal(4000, game.Store.GetInt("MoneyAll"));
    }

    private static TestGame Start()
    {
        var game = new TestGame(Scene);
        game.Step();
        return game;
    }

    private static void Restart(TestGame game)
    {
        game.Restart();
        game.Step();
    }

    /// <summary>
    /// The cast unboxes, so the variable must exist and hold a float, or the test throws.
    /// </summary>
    private static float Local(TestGame game, string name) => (float)VariablesManager.GetLocal(game["Progress"], name)!;
}
