/*
 * Plays through the plaza's market, where goods are bought, found, worn, dragged and saved, and
 * checks what the interface, the bag and the store then hold. The first two tests walk the player
 * to a spot with Visit and act in a game without a window. The third runs one scene twice, without
 * a window and in a real one: the first tells where things are on the screen, and a step is
 * rehearsed there before the window repeats it, which keeps the two in the same state.
 */
using Tolvane.Characters;
using Tolvane.Inventory;
using Tolvane.Inventory.Windows;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Widgets;
using Tolvane.Tests.Inventory;
using static Tolvane.Tests.Play.MarketSteps;

namespace Tolvane.Tests.Play;

public class MarketTests
{
    [Fact]
    public void WhatIsBoughtFoundAndWornComesBackWithItsProfile()
    {
        using var game = TestGame.Open("plaza");
        game.Visit(Stall);
        game.Click(game.Row<MerchantUIItemSeller>("Rain jacket").Middle);
        game.Tap(Key.Escape);
        game.Visit(Chest);
        game.Click("Take all");
        game.Tap(Key.Escape);
        game.Tap(Key.I);
        game.Run(0.3f);
        foreach (string item in new[] { "Rain jacket", "Helmet", "Purse" })
            game.Click(game.Tile(item).Middle);
        game.Tap(Key.I);

        game.Visit(Postbox);
        Assert.False(game.Get<Button>("Profile 2/Load").Interactable);
        game.Click("Profile 2/Save");
        game.Step(2);
        Assert.Equal("17 May 2030, 14:30", game.Get<Label>("Profile 2/Date").Text);

        game.Restart();
        game.Visit(Postbox);
        game.Click("Profile 2/Load");
        game.Run(0.3f);
        Assert.Equal(("55", 1), (game.Get<Label>("/Belongings/Row/Coins/Text").Text, game.Clock.TimeScale));
        // Exactly one of each part: none would mean that the clothes were not put back on, two
        // that they were put on twice.
        Assert.Single(game["/Player"].SelfAndDescendants(), part => part.Name == "Skinwear-Jacket");
        Assert.Single(game["/Player"].SelfAndDescendants(), part => part.Name == "Hat");

        game.Visit(Postbox);
        game.Click("Profile 2/Delete");
        Assert.Equal(("Empty", false), (game.Get<Label>("Profile 2/Date").Text, game.Get<Button>("Profile 2/Load").Interactable));
    }

    [Fact]
    public void TheCrateGivesLootAndAParcelWaitsUntilThereIsRoom()
    {
        using var game = TestGame.Open("plaza");
        game.Step();
        var bag = InventoryManager.Instance;
        // Rummages for as long as the bag's weight stays the same. A round lasts about 2 s, 0.5 of
        // it in Visit and 1.5 after it, so the limit of 20 s allows some ten tries and then fails
        // the test instead of looping on.
        for (float before = bag.GetCurrentWeight(); bag.GetCurrentWeight() == before; game.Run(1.5f))
        {
            Assert.True(game.Clock.Time < 20);
            game.Visit("/Market/Loot crate/Rummage");
        }
        Assert.StartsWith("You found", game.Get<Label>("/Belongings/Find/Text").Text);

        var helmet = bag.itemsCatalogue.Values.Single(item => item.AssetName == "helmet");
        var feet = game["/Player"].Transform.Position;
        SceneObject[] parcels = [helmet.prefab!.Spawn(feet, Quaternion.Identity), helmet.prefab.Spawn(feet, Quaternion.Identity)];
        game.Run(0.2f);
        Assert.Equal(1, bag.GetInventoryAmountOfItem(helmet.uuid));
        // Both parcels lie at the player's feet, yet just one goes into the bag and is destroyed;
        // the other stays in the world.
        Assert.Single(parcels, parcel => parcel.IsDestroyed);
    }

    /// <summary>Each step is taken in a game without a window as well, which tells where things are.</summary>
    [Fact]
    [Trait("Category", "Window")]
    [Trait("Category", "Long")]
    public void ARealMouseBuysTakesAndDrags()
    {
        const string Scene = """
            - { use: people/player, position: [13, 0, -5], PlayerEquipment: }
            - { name: Camera, tag: MainCamera, position: [9, 3, -5], rotation: [25, 90, 0], Camera: }
            - { name: Ground, position: [0, -0.5, 0], BoxCollider: { size: [60, 1, 60] } }
            - use: plaza/market
            - name: Keys
              components:
                - Trigger: { on: { IgniterKeyDown: M }, then: /Market/Stall/Trade }
                - Trigger: { on: { IgniterKeyDown: C }, then: /Market/Chest/Open chest }
                - Trigger: { on: { IgniterKeyDown: K }, then: [ ActionSaveGame ] }
            """;
        using var game = new TestGame(Scene);
        using var window = new GameWindow(Scene);

        Tap(Key.M);
        Click(game.Row<MerchantUIItemSeller>("Rain jacket").Middle);
        Click(game.ScreenPointOf("/Merchant window/Panel/Sheet/Card/Header/Close"));
        Tap(Key.C);
        Click(game.ScreenPointOf("Take all"));
        Click(game.ScreenPointOf("/Container window/Panel/Sheet/Card/Header/Close"));
        Tap(Key.I);
        Drag("Rain jacket", game.ScreenPointOf("Slot body"));
        Drag("Apple", game.ScreenPointOf("Key 2"));
        Drag("Lemon", game.Tile("Water").Middle);
        Drag("Old cog", new Vector2(400, 250));
        // From here only the window is played: its store is what is read next, and no more places
        // have to be looked up in the rehearsal.
        window.Tap("2");
        window.Tap("k");

        var saved = window.QuitAndReadStore();
        // The two lists run side by side: two of item 1, one of item 8, one of item 6, two of item
        // 3, and so on.
        Assert.Equal(
            """{"playerItemsUUIDS":[1,8,6,3,10,11,12,5],"playerItemsStack":[2,1,1,2,1,1,1,1],"playerCurrencyAmount":30}""",
            saved["gamedata:00:inventory"]);
        Assert.Contains("""{"isEquipped":true,"itemID":8}""", (string)saved["gamedata:00:equip:player"]!);

        void Tap(Key key) => Both(() => game.Tap(key), () => window.Tap($"{key}".ToLowerInvariant()));
        void Click(Vector2 point) => Both(() => game.Click(point), () => window.Click(point));

        void Drag(string item, Vector2 to)
        {
            // Read before either drag, since the rehearsal moves the item while the window still
            // needs the place where it was.
            var from = game.Tile(item).Middle;
            Both(() => game.Drag(from, to), () => window.Drag(from, to));
        }

        void Both(Action rehearsed, Action real)
        {
            // Each game gets 0.3 s to settle, the rehearsal in game time and the window in real
            // time.
            rehearsed();
            game.Run(0.3f);
            real();
            window.Xdotool("sleep", 0.3);
        }
    }
}
