using System.Globalization;

namespace Tolvane.Inventory.Trading;

/// <summary>Keeps what each merchant has left of each ware, and saves that with the profile.</summary>
public sealed class MerchantManager : Singleton<MerchantManager>, IGameSave
{
    public const int Unlimited = int.MaxValue;
    public const int NotSold = -1;

    /// <summary>By <see cref="MerchantData.GetKey"/>. A record is made when it is first asked for.</summary>
    private readonly OrderedDictionary<string, MerchantData> wares = [];

    /// <summary>The units left. An unlimited ware counts down from <see cref="Unlimited"/>.</summary>
    public int GetMerchantAmount(Merchant merchant, Item item) => StockOf(merchant, item).remainingAmount;

    /// <summary>More than the stock is refused whole. The stock drops by the units that the player had room for.</summary>
    public bool BuyFromMerchant(Merchant merchant, Item item, int buyAmount)
    {
        var stock = StockOf(merchant, item);
        if (stock.remainingAmount < buyAmount)
            return false;
        int received = InventoryManager.Instance.BuyUnits(item.uuid, buyAmount, merchant);
        stock.remainingAmount -= received;
        return received > 0;
    }

    /// <summary>What the player sells does not join the stock.</summary>
    public bool SellToMerchant(Merchant merchant, Item item, int sellAmount) =>
        InventoryManager.Instance.SellItem(item.uuid, sellAmount, merchant);

    public string GetUniqueName() => "merchant";

    public Type GetSaveDataType() => typeof(MerchantSaveData);

    public object GetSaveData() => new MerchantSaveData { warehouses = [.. wares.Values] };

    public void ResetData() => wares.Clear();

    public void OnLoad(object? record)
    {
        wares.Clear();
        foreach (var stock in (record as MerchantSaveData)?.warehouses ?? [])
            wares.TryAdd(MerchantData.GetKey(stock.merchantID, stock.itemID), stock);
    }

    protected override void OnCreate() => SaveLoadManager.Instance.Initialize(this);

    private static int StartingStock(Merchant merchant, Item item) => merchant.warehouse.wares
        .Where(ware => ware.item.item?.uuid == item.uuid)
        .Select(ware => ware.limitAmount ? ware.maxAmount : Unlimited)
        .FirstOrDefault(amount => amount != NotSold, NotSold);

    private MerchantData StockOf(Merchant merchant, Item item)
    {
        string itemID = item.uuid.ToString(CultureInfo.InvariantCulture);
        string key = MerchantData.GetKey(merchant.uuid, itemID);
        if (!wares.TryGetValue(key, out var stock))
            wares[key] = stock = new() { merchantID = merchant.uuid, itemID = itemID, remainingAmount = StartingStock(merchant, item) };
        return stock;
    }

    [Serializable]
    public sealed class MerchantData
    {
        public string merchantID = "";
        public string itemID = "";
        public int remainingAmount;

        public static string GetKey(string merchantID, string itemID) => $"{merchantID}:{itemID}";
    }

    [Serializable]
    public sealed class MerchantSaveData
    {
        public List<MerchantData> warehouses = [];
    }
}
