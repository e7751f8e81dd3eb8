/*
 * Checks the rules of the bag without its windows: limits on adding and taking, currency,
 * consuming, recipes and the checks on the catalogue. Start sets up a game with the shop's
 * catalogue, and the static Bag then works on that game's inventory. Quantities that a call
 * returns are those really moved, which may be fewer than asked for.
 */
using Tolvane.Core.Logic;
using Tolvane.Inventory;
using static Tolvane.Tests.Inventory.Shop;

namespace Tolvane.Tests.Inventory;

public class BagTests
{
    /// <summary>
    /// A stack of bricks ends at 3, so one owned leaves room for 2 of 5. Two bricks fit a weight
    /// limit of 10 but not 9.9, so a brick weighs about 5. The row that gives only
    /// maxInventoryWeight does not switch the limit on, and takes all five nuts.
    /// </summary>
    [Theory]
    [InlineData("", Brick, 1, 5, 2)]
    [InlineData("", Brick, 3, 1, 0)]
    [InlineData("", Nut, 0, -4, 0)]
    [InlineData("maxInventoryWeight: 1", Nut, 0, 5, 5)]
    [InlineData("limitInventoryWeight: true, maxInventoryWeight: 10", Brick, 0, 3, 2)]
    [InlineData("limitInventoryWeight: true, maxInventoryWeight: 9.9", Brick, 1, 3, 0)]
    public void AddingStopsAtTheStackAndWeightLimits(string settings, int uuid, int owned, int offered, int accepted)
    {
        using var game = Start(settings: settings);
        Bag.AddItemToInventory(uuid, owned);
        int changes = 0;
        // Listening starts after the first addition, so just the second is counted. It raises the
        // event once even when nothing is accepted.
        Bag.eventChangePlayerInventory.Add(() => changes++);

        Assert.Equal(accepted, Bag.AddItemToInventory(uuid, offered));
        Assert.Equal((owned + accepted, 1), (Owned(uuid), changes));
        Assert.Equal((owned + accepted) * ItemOf(uuid).weight, Bag.GetCurrentWeight());
    }

    [Fact]
    public void NothingGoesBelowZeroExceptByANegativeGift()
    {
        using var game = Start();
        Give(Nut, Nut, Nut);
        // A negative amount takes nothing, and asking for 10 of 3 takes 3. The emptied entry must
        // leave the list too, not stay with an amount of 0.
        Assert.Equal((0, 3), (Bag.SubstractItemFromInventory(Nut, -2), Bag.SubstractItemFromInventory(Nut, 10)));
        Assert.Empty(Bag.playerInventory.items);

        Bag.SetCurrency(20);
        Bag.SubstractCurrency(50);
        Assert.Equal(0, Bag.GetCurrency());
        Bag.AddCurrency(-10);
        Assert.Equal(-10, Bag.GetCurrency());
    }

    [Fact]
    public void AFortuneDoesNotWrapIntoDebt()
    {
        using var game = Start();
        // One below the top of int: with plain addition, any price above 1 would wrap to a
        // negative sum.
        Bag.SetCurrency(int.MaxValue - 1);
        Give(Nut);
        Bag.SellItem(Nut, 1);
        Assert.Equal(int.MaxValue, Bag.GetCurrency());
    }

    [Fact]
    public void AnUnknownUuidIsLoggedAndChangesNothing()
    {
        using var game = Start();
        Assert.Equal(0, Bag.AddItemToInventory(99) + Bag.SubstractItemFromInventory(99) + Owned(99));
        // Each || goes on only after a false, so when this passes all three calls have run.
        Assert.False(Bag.BuyItem(99, 1) || Bag.SellItem(99, 1) || Bag.ConsumeItem(99));
        Assert.Empty(Bag.playerInventory.items);
        Assert.Contains("Could not find item UUID in item catalogue", game.TakeErrors()[0]);
    }

    [Fact]
    public void ConsumingRunsACopyOfTheListWhichThenGoes()
    {
        using var game = Start(Player + "- { name: Bin, position: [2, 0, 5], rotation: [0, 90, 0] }");
        Give(Nut, Nut, Brick, Cap);
        // The calls run from left to right, and the two nuts are gone by the third. The brick
        // cannot be consumed and stays.
        Assert.Equal([true, true, false, false, true], [Bag.ConsumeItem(Nut), Bag.ConsumeItem(Nut, game["Bin"]),
            Bag.ConsumeItem(Nut), Bag.ConsumeItem(Brick), Bag.ConsumeItem(Cap)]);
        Assert.Equal("eaten@Player eaten@Bin", game.TakeMarksWithInvokers());
        Assert.Equal((0, 1, 0), (Owned(Nut), Owned(Brick), Owned(Cap)));   // the cap has no list, and goes all the same
        // Each copy stands at the object that the item was used on, and without one at the origin.
        var copies = game.Engine.Scenes.FindAll<Actions>().Select(copy => copy.Transform).ToList();
        Assert.Equal([Vector3.Zero, new Vector3(2, 0, 5)], copies.Select(copy => copy.Position));
        Near.Equal(game["Bin"].Transform.Rotation, copies[1].Rotation);
        // The copies last until a frame has passed, so they had to be looked at before this step.
        game.Step();
        Assert.Empty(game.Engine.Scenes.FindAll<Actions>());
    }

    /// <summary>
    /// The first recipe takes 2 nuts and 1 brick, whichever item is named first: of 3 nuts, 1 is
    /// left. Nut with nut uses up 5 in all, so at 4 nothing is taken. Nut with cap has no recipe.
    /// </summary>
    [Theory]
    [InlineData(Nut, Brick, 2, "crafted", 0, 0)]
    [InlineData(Brick, Nut, 3, "crafted", 1, 0)]
    [InlineData(Brick, Nut, 1, "", 1, 1)]
    [InlineData(Nut, Nut, 4, "", 4, 1)]
    [InlineData(Nut, Nut, 5, "butter", 0, 1)]
    [InlineData(Nut, Cap, 5, "", 5, 1)]
    public void CraftingTakesBothAmountsOrNothing(int first, int second, int nuts, string made, int nutsLeft, int bricksLeft)
    {
        using var game = Start();
        Bag.AddItemToInventory(Nut, nuts);
        Give(Brick);
        Assert.Equal(made != "", Bag.UseRecipe(first, second));
        Assert.Equal((made, nutsLeft, bricksLeft), (game.TakeMarks(), Owned(Nut), Owned(Brick)));
    }

    /// <summary>
    /// The two recipes for cap and nut clash although their items are swapped, since order does not
    /// matter to a recipe. 33 types are one more than allowed.
    /// </summary>
    [Theory]
    [InlineData("{ uuid: 2 }", "[]", "both have the uuid 2")]
    [InlineData("{ uuid: 0 }", "[]", "a uuid other than 0")]
    [InlineData("", "{ itemToCombineA: t/nut }", "needs two items")]
    [InlineData("", "{ itemToCombineB: t/nut }", "needs two items")]
    [InlineData("", "[{ itemToCombineA: t/nut, itemToCombineB: t/cap }, { itemToCombineA: t/cap, itemToCombineB: t/nut }]",
        "two recipes for cap and nut")]
    [InlineData("", "[]", "at most 32 item types", 33)]
    public void AnAmbiguousCatalogueIsAContentFault(string items, string recipes, string fault, int types = 0)
    {
        string listed = types > 0 ? $", itemTypes: [{string.Join(", ", Enumerable.Repeat("{}", types))}]" : "";
        using var game = new TestGame("", Files(moreItems: items, recipes: recipes, moreFields: listed));
        // The catalogue is checked when INVENTORY is first read, so the game itself starts without
        // an error.
        Assert.Contains(fault, Assert.Throws<ContentException>(() => InventoryManager.INVENTORY).Message);
    }
}
