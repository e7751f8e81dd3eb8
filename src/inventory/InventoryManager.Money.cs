using Tolvane.Inventory.Trading;

namespace Tolvane.Inventory;

// The currency, and buying and selling for it.
public sealed partial class InventoryManager
{
    public int GetCurrency() => playerInventory.currencyAmount;

    /// <summary>The one way into debt: a negative amount is added as it is.</summary>
    public void AddCurrency(int amount) => ChangeCurrencyTo((long)GetCurrency() + amount);

    /// <summary>Stops at 0.</summary>
    public void SubstractCurrency(int amount) => ChangeCurrencyTo(Math.Max(0, (long)GetCurrency() - amount));

    public void SetCurrency(int value) => ChangeCurrencyTo(Math.Max(0, value));

    /// <summary>The player must be able to afford the whole amount, but pays only for the units that there is room for.</summary>
    /// <param name="merchant">Gives the price factor; without one the full price holds.</param>
    public bool BuyItem(int uuid, int amount, Merchant? merchant = null) => BuyUnits(uuid, amount, merchant) > 0;

    /// <summary>Sells the whole amount or nothing.</summary>
    /// <param name="merchant">Gives the price factor; without one the full price holds.</param>
    public bool SellItem(int uuid, int amount, Merchant? merchant = null)
    {
        if (Find(uuid) is not { } item || amount < 0 || playerInventory.AmountOf(uuid) < amount)
            return false;
        SubstractItemFromInventory(uuid, amount);
        AddCurrency(PriceOf(item, amount, merchant?.sellPercent));
        return true;
    }

    /// <summary>Rounded down once for the whole amount, not for each unit.</summary>
    internal static int PriceOf(Item item, int amount, NumberProperty? factor)
    {
        long full = (long)amount * item.price;
        return factor is null ? int.CreateSaturating(full) : (int)MathF.Floor(factor.GetValue(Player) * full);
    }

    /// <summary>Like <see cref="BuyItem"/>, but gives the number of units received.</summary>
    internal int BuyUnits(int uuid, int amount, Merchant? merchant)
    {
        if (Find(uuid) is not { } item || GetCurrency() < PriceOf(item, amount, merchant?.purchasePercent))
            return 0;
        int added = AddItemToInventory(uuid, amount);
        if (added > 0)
            SubstractCurrency(PriceOf(item, added, merchant?.purchasePercent));
        return added;
    }

    private void ChangeCurrencyTo(long value)
    {
        playerInventory.currencyAmount = int.CreateSaturating(value);
        eventChangePlayerCurrency.Raise();
    }
}
