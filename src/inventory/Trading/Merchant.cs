namespace Tolvane.Inventory.Trading;

/// <summary>Someone to trade with: the wares and the prices. What is left of each ware is kept by <see cref="MerchantManager"/>.</summary>
public sealed class Merchant : Asset
{
    /// <summary>Names the stock in saved games. Merchants with the same one share their stock.</summary>
    public string uuid = "";

    public string title = "";
    public string description = "";

    /// <summary>A window to use in place of the usual one.</summary>
    public Template? merchantUI;

    public Warehouse warehouse = new();

    /// <summary>The factor on an item's price when the player buys it.</summary>
    public NumberProperty purchasePercent = new(1);

    /// <summary>The factor on an item's price when the player sells it.</summary>
    public NumberProperty sellPercent = new(0.8f);

    public sealed class Warehouse
    {
        public Ware[] wares = [];
    }

    public sealed class Ware
    {
        public ItemHolder item = new();
        public bool limitAmount;

        /// <summary>The stock that a limited ware starts with.</summary>
        public int maxAmount = 10;
    }
}
