/*
 * Checks buying, selling, moving items through a chest and rolling loot, with attention to what
 * happens when a request can be met only in part or not at all. Single trades are set out as
 * tables of numbers. A property test then plays random sequences of moves and compares the totals
 * after each one, using its own count of the money and goods that left the game.
 */
using CsCheck;
using Tolvane.Inventory.Containers;
using Tolvane.Inventory.Trading;
using static Tolvane.Tests.Inventory.Shop;

namespace Tolvane.Tests.Inventory;

public class TradingTests
{
    /// <summary>
    /// The trader's purchasePercent of 0.5 makes a brick cost 5, so three need 15. Three nuts come
    /// to 3 * 7 * 0.5 = 10.5 and cost 10; rounding each nut down to 3 would charge 9 and leave a
    /// coin.
    /// </summary>
    [Theory]
    [InlineData(Brick, 0, 3, 14, 0, 14, 5)]                       // cannot afford the whole amount
    [InlineData(Brick, 0, 3, 15, 3, 0, 2)]
    [InlineData(Brick, 2, 3, 15, 1, 10, 4)]                       // room for one: pays for one, and the stock drops by one
    [InlineData(Brick, 3, 1, 15, 0, 15, 5)]
    [InlineData(Brick, 0, 6, 99, 0, 99, 5)]                       // more than the stock
    [InlineData(Brick, 0, -1, 0, 0, 0, 5)]
    [InlineData(Nut, 0, 3, 10, 3, 0, MerchantManager.Unlimited - 3)] // 10.5 is rounded down once
    [InlineData(Coat, 0, 1, 99, 0, 99, MerchantManager.NotSold)]
    public void Buying(int uuid, int owned, int asked, int coins, int received, int coinsLeft, int stockLeft)
    {
        using var game = Start();
        Bag.AddItemToInventory(uuid, owned);
        Bag.SetCurrency(coins);
        int payments = 0;
        // Added after SetCurrency, so that only the purchase is counted, and it must report once
        // whatever the amount.
        Bag.eventChangePlayerCurrency.Add(() => payments++);
        Assert.Equal(received > 0, Market.BuyFromMerchant(Trader, ItemOf(uuid), asked));
        Assert.Equal((owned + received, coinsLeft, received > 0 ? 1 : 0), (Owned(uuid), Bag.GetCurrency(), payments));
        Assert.Equal(stockLeft, Market.GetMerchantAmount(Trader, ItemOf(uuid)));
    }

    /// <summary>
    /// The trader pays four fifths: 14 * 0.8 = 11.2, paid as 11. SellItem pays the full 14. Asking
    /// for 3 of 2 nuts sells none rather than two.
    /// </summary>
    [Theory]
    [InlineData(2, true, 11)]
    [InlineData(2, false, 14)]
    [InlineData(3, true, 0)]
    [InlineData(-1, false, 0)]
    public void SellingSomeOfTwoNuts(int amount, bool toMerchant, int paid)
    {
        using var game = Start();
        Give(Nut, Nut);
        Assert.Equal(paid > 0, toMerchant ? Market.SellToMerchant(Trader, ItemOf(Nut), amount) : Bag.SellItem(Nut, amount));
        Assert.Equal((paid, paid > 0 ? 0 : 2), (Bag.GetCurrency(), Owned(Nut)));
    }

    [Fact]
    public void NoItemOrCoinAppearsOrVanishes()
    {
        // Both limits can be reached: three bricks fill their stack and weigh 15, which leaves
        // room for three nuts.
        const int Purse = 200, Limit = 18;
        var moves = Gen.Select(Gen.Int[0, 5], Gen.Int[Nut, Brick], Gen.Int[-1, 6]).Array[60];
        // One thread is used because Bag and Market are static and reach the running game, which
        // parallel samples would share.
        moves.Sample(sequence =>
        {
            using var game = Start(Player + Chest, $"limitInventoryWeight: true, maxInventoryWeight: {Limit}");
            var chest = game.Get<Container>();
            Bag.SetCurrency(Purse);
            var sold = new Dictionary<int, int> { [Nut] = 0, [Brick] = 0 };
            var all = sold.Keys.ToDictionary(uuid => uuid, Everywhere);
            int till = 0;

            foreach (var (move, uuid, amount) in sequence)
            {
                var (item, before) = (ItemOf(uuid), Owned(uuid));
                switch (move)
                {
                    // The trade itself runs in the guard, and the body only books it. A purchase
                    // may deliver less than was asked, so the cost is worked out from the change
                    // in the bag. A sale is all or nothing, so there the amount will do.
                    case 0 when Market.BuyFromMerchant(Trader, item, amount): till += (Owned(uuid) - before) * item.price / 2; break;
                    case 1 when Market.SellToMerchant(Trader, item, amount):
                        (till, sold[uuid]) = (till - amount * item.price * 4 / 5, sold[uuid] + amount);
                        break;
                    case 2: chest.Store(uuid, amount); break;
                    case 3: chest.Take(uuid, amount); break;
                    case 4: chest.TakeAll(); break;
                    case 5 when amount == 0: chest.StoreAll(); break;
                }

                Assert.Equal(Purse, Bag.GetCurrency() + till);
                Assert.All(all, total => Assert.Equal(total.Value, Everywhere(total.Key)));
                Assert.InRange(Bag.GetCurrentWeight(), 0, Limit);
                Assert.InRange(Owned(Brick), 0, 3);
                Assert.All(chest.GetItems(), held => Assert.True(held.amount > 0));
            }

            // Sold goods do not return to the trader's stock, hence the separate count. The cast
            // comes first so that the sum with an unlimited stock is done in long.
            long Everywhere(int uuid) =>
                (long)Market.GetMerchantAmount(Trader, ItemOf(uuid)) + Owned(uuid) + chest.GetAmount(uuid) + sold[uuid];
        }, iter: 40, threads: 1);
    }

    [Fact]
    public void AContainerTellsOfWhatReallyMoved()
    {
        using var game = Start(Chest);
        var chest = game.Get<Container>();
        List<string> heard = [];
        chest.AddOnAddListener((uuid, amount) => heard.Add($"{uuid}+{amount}"));
        chest.AddOnRemoveListener((uuid, amount) => heard.Add($"{uuid}-{amount}"));

        chest.AddItem(Cap, 0);
        chest.RemoveItem(Cap, 1);
        chest.RemoveItem(Nut, -1);
        // Only 5 nuts are there, so the listener must hear 5, not 10.
        chest.RemoveItem(Nut, 10);
        chest.AddItem(Cap, 2);
        Assert.Equal([$"{Nut}-5", $"{Cap}+2"], heard);
        Assert.Equal([(Brick, 5), (Cap, 2)], chest.GetItems().Select(held => (held.uuid, held.amount)));
    }

    [Fact]
    public void LootFollowsTheWeightsAndOnlyFindsAreAnnounced()
    {
        using var game = Start(files: ("t/loot.yaml", """
            { asset: LootTable, noDropWeight: 4, loot: [{ item: t/nut, amount: 2 }, { item: t/cap, weight: 0 },
                                                        { item: t/coat, amount: 0, weight: 2 }, { item: t/brick, weight: 3 }] }
            """));
        int announced = 0;
        LootTable.AddListener(_ => announced++);
        var table = game.Engine.Content.Load<LootTable>("t/loot");
        // The weights add up to 4 + 1 + 0 + 2 + 3 = 10, the nut counting 1 by default. Of 5000
        // rolls about 500 give nuts and 1500 bricks; the ranges allow nearly four standard
        // deviations. The coat's amount of 0 counts as no find, so its rolls join the empty ones
        // and three kinds remain.
        var rolls = Enumerable.Range(0, 5000).Select(_ => table.Get()).CountBy(roll => (roll.item?.uuid, roll.amount)).ToDictionary();

        Assert.Equal(3, rolls.Count);
        Assert.InRange(rolls[(Nut, 2)], 420, 580);
        Assert.InRange(rolls[(Brick, 1)], 1380, 1620);
        Assert.Equal(5000 - rolls[(null, 0)], announced);
        // A table without loot must give an empty roll instead of failing on a total weight of
        // nothing.
        Assert.Null(new LootTable().Get().item);
    }
}
