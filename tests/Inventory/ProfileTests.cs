/*
 * Checks what the bag, the trader's stock, chests and worn equipment keep across saves, restarts
 * and scene loads. The usual path is to change the state, call Save with a profile number, restart
 * the game and call Load, which sums up the state in one line of text to compare. Both helpers
 * step the game after the request, since the work needs frames to finish. Other cases hand a
 * record straight to OnLoad and look at the result without a profile.
 */
using Tolvane.Core.Saving;
using Tolvane.Inventory.Containers;
using Tolvane.Inventory.Wearing;
using Tolvane.Inventory.Windows;
using Tolvane.Platform.Interface;
using static Tolvane.Tests.Inventory.Shop;

namespace Tolvane.Tests.Inventory;

public class ProfileTests
{
    private const string Scene = Player + Chest + "- { name: Coins, Label: , CurrencyUI: { text: . } }";

    [Fact]
    public void EverythingSurvivesARestartAndTwoProfilesStayApart()
    {
        using var game = Start(Scene);
        Bag.SetCurrency(50);
        Market.BuyFromMerchant(Trader, ItemOf(Brick), 2);
        Give(Cap, Coat);
        Bag.Equip(game["Player"], Cap, 1);
        Save(game, 1);
        string[] stored = ["gamedata:01:inventory", "gamedata:01:merchant", "gamedata:01:container:chest", "gamedata:01:equip:player"];
        Assert.Empty(stored.Except(game.Store.Keys));

        game.Get<Container>().TakeAll();
        Market.BuyFromMerchant(Trader, ItemOf(Cap), 1);
        Bag.Unequip(game["Player"], Cap);
        Bag.Equip(game["Player"], Coat, 2);
        Bag.AddCurrency(2);
        Assert.Equal("42", game.Get<Label>("Coins").Text); // The label outlives the manager that it first listened to.
        Save(game, 2);

        game.Restart();
        // Two bricks at 5 coins each bring 50 down to 40. For the second profile TakeAll finds two
        // bricks owned and a stack limit of 3, so one brick moves and 4 stay. The cap has no
        // price, so only the 2 added coins make 42.
        const string First = "40 coins, 0 nuts, 2 bricks; chest 5 5; stock 3 1; +cap";
        const string Second = "42 coins, 5 nuts, 3 bricks; chest 0 4; stock 3 0; +coat";
        // Loading the first profile again shows that nothing of the second lingers.
        Assert.Equal([First, Second, First], [Load(game, 1), Load(game, 2), Load(game, 1)]);
    }

    [Fact]
    public void ALoadedGameSavedToAnotherProfileTakesItsStockAlong()
    {
        using var game = Start(Scene);
        Market.BuyFromMerchant(Trader, ItemOf(Cap), 1);
        Save(game, 1);
        game.Restart();
        SaveLoadManager.Instance.Load(1);
        game.Step(8);
        // The case does not touch the trader after the load, so this save must carry on the stock
        // that was loaded, not a fresh one.
        Save(game, 2);
        game.Restart();
        Assert.Contains("stock 5 0", Load(game, 2));
    }

    [Fact]
    public void AChestAndTheEquipmentAreAsTheyWereLeftOnTheNextVisit()
    {
        using var game = Start(Scene);
        game.Get<Container>().TakeAll();
        Give(Cap);
        Bag.Equip(game["Player"], Cap, 1);
        game.Engine.Scenes.Load("test");
        game.Step(4);
        // The bag has room for 3 of the 5 bricks, so 2 must still be in the reloaded chest.
        Assert.Equal((0, 2), (game.Get<Container>().GetAmount(Nut), game.Get<Container>().GetAmount(Brick)));
        Assert.Equal(Cap, Bag.GetEquip(game["Player"], 1)?.uuid);
    }

    [Fact]
    public void APlayerKeptAcrossALoadTakesOffWhatTheProfileDidNotWear()
    {
        using var game = Start(files: ("scenes/away.yaml", "- name: Street"));
        game["Player"].KeepAcrossLoads();
        game.Engine.Scenes.Load("away");
        game.Step();
        // The save is made with nothing worn, in a scene that has no player of its own. The player
        // object outlives the load, so its cap has to be taken off actively.
        Save(game, 1);
        Give(Cap);
        Bag.Equip(game["Player"], Cap, 1);
        game.Step(3);
        Assert.Equal("+cap", game.TakeMarks());

        SaveLoadManager.Instance.Load(1);
        game.Step(4);
        Assert.Equal(("-cap", null), (game.TakeMarks(), Bag.GetEquip(game["Player"], 1)));
    }

    [Fact]
    public void WithSavingOffALoadLeavesTheBagEmptyAndNoChestOrEquipmentIsWritten()
    {
        // Replace changes nothing when the text is not found, so both search strings must match
        // the constants in Shop to the letter, or saving stays on.
        string scene = Scene.Replace("PlayerEquipment: ", "PlayerEquipment: { saveEquipment: false }")
            .Replace("{ gid: chest,", "{ gid: chest, saveContainer: false,");
        using var game = Start(scene, "saveInventory: false");
        Give(Nut);
        Bag.SetCurrency(9);
        Save(game, 1);
        Assert.Equal("""{"playerItemsUUIDS":[],"playerItemsStack":[],"playerCurrencyAmount":0}""", Json.Write(Bag.GetSaveData()));
        Assert.Null(game.Get<Container>().GetSaveData() ?? game.Get<PlayerEquipment>().GetSaveData());
        Assert.StartsWith("0 coins, 0 nuts", Load(game, 1));
    }

    [Fact]
    public void AnItemThatTheCatalogueHasLostStaysInTheRecordAndBothersNothing()
    {
        using var game = Start(Scene);
        const string Record = """{"playerItemsUUIDS":[99,1],"playerItemsStack":[4,2],"playerCurrencyAmount":3}""";
        // The catalogue has no uuid 99 or 98. The weight of 2 comes from the two nuts alone, and
        // neither TakeAll nor StoreAll moves the unknown items.
        Bag.OnLoad(Json.Read(Record, Bag.GetSaveDataType()));
        var chest = game.Get<Container>();
        chest.AddItem(98, 1);

        InventoryUIManager.OpenInventory();
        ContainerUIManager.OpenContainer(chest);
        game.Step(3);
        Assert.Equal(2, Bag.GetCurrentWeight());
        Assert.Equal(Record, Json.Write(Bag.GetSaveData()));

        chest.TakeAll();
        chest.StoreAll();
        Assert.Equal((4, 1), (Bag.playerInventory.items[99], chest.GetAmount(98)));
    }

    [Theory]
    [InlineData(false, "+cap")]
    [InlineData(true, "")]
    public void LoadedEquipmentCountsAtOnceUnlessAResetFollowsAndSurplusSlotsAreIgnored(bool reset, string putOn)
    {
        using var game = Start(Scene);
        var worn = game.Get<PlayerEquipment>();
        var record = new CharacterEquipment.Equipment();
        // This adds one slot more than the equipment has. The coat in it must be dropped without a
        // +coat mark.
        record.items = [.. record.items, new(Coat)];
        record.items[1] = new(Cap);

        worn.OnLoad(record);
        if (reset)
            worn.ResetData();
        // This is read before any frame has run: the loaded cap counts at once, while its +cap
        // mark only comes with the steps below.
        Assert.Equal(!reset, ((CharacterEquipment.Equipment)worn.GetSaveData()!).items[1].isEquipped);
        game.Step(3);
        Assert.Equal(putOn, game.TakeMarks());
    }

    private static void Save(TestGame game, int profile)
    {
        SaveLoadManager.Instance.Save(profile);
        game.Step();
    }

    /// <summary>
    /// Coins are read from the label, so a widget that missed the load shows up too. The marks are
    /// taken as well, which leaves none for the next call.
    /// </summary>
    private static string Load(TestGame game, int profile)
    {
        SaveLoadManager.Instance.Load(profile);
        game.Step(8);
        var chest = game.Get<Container>();
        return $"{game.Get<Label>("Coins").Text} coins, {Owned(Nut)} nuts, {Owned(Brick)} bricks; "
            + $"chest {chest.GetAmount(Nut)} {chest.GetAmount(Brick)}; "
            + $"stock {Market.GetMerchantAmount(Trader, ItemOf(Brick))} {Market.GetMerchantAmount(Trader, ItemOf(Cap))}; "
            + game.TakeMarks();
    }
}
