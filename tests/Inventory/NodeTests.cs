using Tolvane.Core.Triggers;
using Tolvane.Inventory.Containers;
using Tolvane.Inventory.Widgets;
using Tolvane.Platform.Interface;
using static Tolvane.Tests.Inventory.Shop;

namespace Tolvane.Tests.Inventory;

/// <summary>The player starts each case with 20 coins, two nuts, a brick and a cap that is worn.</summary>
public class NodeTests
{
    private const string Loot = "lootTable: { loot: { item: t/nut, amount: 2 } }";

    [Theory]
    [InlineData("ActionInventoryItem: { itemHolder: t/nut, amount: 3 }", "20: 5 1; chest 5 5; ")]
    [InlineData("ActionInventoryItem: { itemHolder: t/nut, operation: Substract }", "20: 1 1; chest 5 5; ")]
    [InlineData("ActionInventoryItem: { itemHolder: t/nut, operation: Consume }", "20: 1 1; chest 5 5; eaten")]
    [InlineData("ActionInventoryCurrency: { amount: 8, operation: Substract }", "12: 2 1; chest 5 5; ")]
    [InlineData("ActionInventoryShop: { item: t/brick, amount: 2 }", "0: 2 3; chest 5 5; ")]
    [InlineData("ActionInventoryShop: { item: t/nut, action: Sell }", "27: 1 1; chest 5 5; ")]
    [InlineData("ActionInventoryRecipe: { item1: t/brick, item2: t/nut }", "20: 0 0; chest 5 5; crafted")]
    [InlineData("ActionUnequip: 2, ActionEquip: { item: t/cap, type: 1 }", "20: 2 1; chest 5 5; -cap +cap")]
    [InlineData("ActionUnequip: { unequip: Item, item: t/cap }", "20: 2 1; chest 5 5; -cap")]
    [InlineData("ActionContainerAdd: t/nut, ActionContainerRemove: { item: t/brick, amount: 2.9 }", "20: 2 1; chest 6 3; ")]
    [InlineData("ActionContainerRetrieve", "20: 7 3; chest 0 3; ")]
    [InlineData("ActionContainerDump", "20: 0 0; chest 7 6; -cap")]
    [InlineData($"ActionLootTable: {{ {Loot} }}", "20: 4 1; chest 5 5; ")]
    [InlineData($"ActionLootTable: {{ {Loot}, target: Container }}", "20: 2 1; chest 7 5; ")]
    [InlineData("ActionInventoryItem, ActionInventoryShop, ActionEquip, ActionUnequip, ActionLootTable, ActionContainerAdd, "
        + "ActionContainerDump: player, ActionMerchantMenu, ActionHotbarBind, Mark: on", "20: 2 1; chest 5 5; on")]
    public void Actions(string actions, string outcome)
    {
        using var game = Run($"then: [ {actions} ]");
        var chest = game.Get<Container>();
        Assert.Equal(outcome,
            $"{Bag.GetCurrency()}: {Owned(Nut)} {Owned(Brick)}; chest {chest.GetAmount(Nut)} {chest.GetAmount(Brick)}; {game.TakeMarks()}");
    }

    [Theory]
    [InlineData("ConditionItem: t/coat", "ConditionItem: { item: t/nut, minAmount: 3 }")]
    [InlineData("ConditionAffordItem: { item: t/brick, amount: 2 }", "ConditionAffordItem: { item: t/nut, amount: 3 }")]
    [InlineData("ConditionAffordItem: { item: t/cap, amount: 98 }", "ConditionAffordItem: { item: t/cap, amount: 99 }")]
    [InlineData("ConditionCurrency: 20.9", "ConditionCurrency: 21")]
    [InlineData("ConditionCurrencyMore: 21", "ConditionCurrencyMore: 20")]
    [InlineData("ConditionTotalWeight: { value: 7.009, comparison: Equal }", "ConditionTotalWeight: 7")]
    [InlineData("ConditionTotalWeight: { value: 6.9, comparison: GreaterThan }", "ConditionTotalWeight: { value: 7, comparison: GreaterThan }")]
    [InlineData("ConditionRecipe: { item1: t/brick, item2: t/nut }", "ConditionRecipe: { item1: t/cap, item2: t/nut }")]
    [InlineData("ConditionHasEquipped: 2", "ConditionHasEquipped: 6")]
    [InlineData("ConditionHasEquipped: 2", "ConditionHasEquipped: 3")]
    [InlineData("ConditionHasEquipped: { hasEquipped: Item, item: t/cap }", "ConditionHasEquipped: { hasEquipped: Item }")]
    [InlineData("ConditionContainer: { item: t/nut, amount: 5 }", "ConditionContainer: { item: t/nut, amount: 0, container: player }")]
    public void Conditions(string holds, string fails)
    {
        using var game = Run($$"""
            items: [ conditions: [{ if: [ {{fails}} ], then: [ Mark: wrong ] }, { if: [ {{holds}} ], then: [ Mark: right ] }] ]
            """);
        Assert.Equal("right", game.TakeMarks());
    }

    [Fact]
    public void ADropGoesAheadOfThePlayerAndOnlyWhileThereIsOneToDrop()
    {
        using var game = Run("then: [{ each: 3, ActionInventoryDropItem: { itemHolder: t/nut, distance: 2 } }, "
            + "ActionInventoryInstantiate: { item: t/nut, target: [5, 0, 0] }]");
        Assert.Equal([new(0, 0, 2), new(0, 0, 2), new(5, 0, 0)],
            game.Engine.Scenes.FindAll<Transform>().Where(each => each.Owner.Name == "Dropped nut").Select(each => each.Position));
    }

    [Fact]
    public void SceneLogicWorksTheWidgets()
    {
        using var game = Run("""
            then: [ ActionHotbarBind: { hotbar: /A, item: t/nut }, ActionHotbarBind: { hotbar: /B, item: t/nut }, ActionHotbarUnbind: /B,
                    ActionSelectItem: t/cap, ActionSelectItem: t/nut, ActionDeselectItem,
                    ActionItemsListType: { itemsListUI: /Tiles, itemTypes: 2 } ]
            """, """
            - { name: A, HotbarUI: }
            - { name: B, HotbarUI: }
            - name: Details
              SelectedItemUI:
                { OnSelect: Actions.Execute, OnDeselect: /Blank Actions.Execute, image: Icon, textName: Name, textDescription: About,
                  textAmount: Amount, containerAmount: Amount, equipped: Worn }
              Actions: [ Mark: selected ]
              children: [ { name: Icon, Image: }, { name: Name, Label: }, { name: About, Label: }, { name: Amount, Label: }, { name: Worn } ]
            - { name: Blank, Actions: [ Mark: blank ] }
            - { name: Tiles, RectTransform: fill, ItemsListUI: { container: ., prefabItem: inventory/tile } }
            """);
        Assert.Equal((ItemOf(Nut), null), (game.Get<HotbarUI>("A").item, game.Get<HotbarUI>("B").item));
        Assert.Equal((null, "selected selected blank"), (game.Get<SelectedItemUI>().item, game.TakeMarks()));
        // The details of the nut, two of them, and of the cap that is worn, are all gone.
        Assert.Equal(
            (false, "", "", "", false, false),
            (game.Get<Image>("Icon").Enabled, game.Get<Label>("Name").Text, game.Get<Label>("About").Text, game.Get<Label>("Amount").Text,
             game["Amount"].Active, game["Worn"].Active));
        Assert.Equal(Cap, Assert.Single(game.Views<ItemUI>()).item!.uuid);
    }

    [Theory]
    [InlineData("IgniterEquip", 2)]
    [InlineData("IgniterEquipItem: t/coat", 1)]
    [InlineData("IgniterEquipType: -1", 2)]
    [InlineData("IgniterEquipType: 2", 0)]
    [InlineData("IgniterUnequip", 1)]
    [InlineData("IgniterUnequipItem: t/coat", 0)]
    [InlineData("IgniterUnequipType: 2", 1)]
    [InlineData("IgniterCurrency", 1)]
    public void IgnitersHearOfThePlayerAlone(string igniter, int firings)
    {
        using var game = Run("""
            then: [ ActionInventoryItem: t/coat, ActionInventoryItem: t/charm, ActionInventoryCurrency: 0,
                    ActionEquip: { item: t/coat, type: 2 }, ActionEquip: { item: t/charm, type: 31 }, ActionUnequip: 2,
                    ActionEquip: { item: t/coat, type: 2, character: . } ]
            """, $"- {{ name: Watcher, Trigger: {{ on: {{ {igniter} }}, then: [ Mark: fired ] }} }}");
        Assert.Equal(Enumerable.Repeat("fired@Player", firings), game.TakeMarksWithInvokers().Split(' ').Where(mark => mark is ['f', ..]));
    }

    [Fact]
    public void TheLootIgniterStoresTheFindBeforeThePlayerGetsIt()
    {
        using var game = Run($"then: [ ActionLootTable: {{ {Loot} }} ]", """
            - name: Watcher
              LocalVariables: { What: "", Count: 0 }
              Trigger:
                on: { IgniterLootTable: { storeItemName: local What, storeItemAmount: local Count } }
                if: [ local Count == 2, ConditionVariableString: { variable: local What, compareTo: nut }, ConditionTotalWeight: 8 ]
                then: [ Mark: found ]
            """);
        Assert.Equal("found", game.TakeMarks());
    }

    /// <summary>Runs a trigger with those fields on the chest.</summary>
    private static TestGame Run(string trigger, string moreObjects = "")
    {
        var game = Start($"{Player}{Chest}  Trigger: {{ on: IgniterInvoke, {trigger.ReplaceLineEndings(" ")} }}\n{moreObjects}");
        Bag.SetCurrency(20);
        Give(Nut, Nut, Brick, Cap);
        Bag.Equip(game["Player"], Cap, 1);
        game.TakeMarks();
        game.Get<Trigger>("Chest").Execute();
        return game;
    }
}
