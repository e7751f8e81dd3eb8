using Tolvane.Inventory.Trading;

namespace Tolvane.Inventory;

public sealed partial class InventoryManager : IGameSave
{
    /// <summary>Before ordinary clients, whose loading may look at what the player owns.</summary>
    private const int SavePriority = 25;

    public string GetUniqueName() => "inventory";

    public Type GetSaveDataType() => typeof(InventorySaveData);

    public object GetSaveData() => !Settings.saveInventory ? new InventorySaveData() : new InventorySaveData
    {
        playerItemsUUIDS = [.. playerInventory.items.Keys],
        playerItemsStack = [.. playerInventory.items.Values],
        playerCurrencyAmount = GetCurrency(),
    };

    public void ResetData() => playerInventory = new PlayerInventory();

    /// <summary>Takes the record as it stands, whatever the limits and the catalogue say now; only a negative stack is left out.</summary>
    public void OnLoad(object? record)
    {
        ResetData();
        if (record is not InventorySaveData saved || !Settings.saveInventory)
            return;
        foreach (var (uuid, amount) in saved.playerItemsUUIDS.Zip(saved.playerItemsStack).Where(stack => stack.Second >= 0))
            playerInventory.items[uuid] = amount;

        // Last, because its listeners may look at the items.
        SetCurrency(saved.playerCurrencyAmount);
    }

    private void JoinSaves()
    {
        SaveLoadManager.Instance.Initialize(this, SavePriority);
        SaveLoadManager.Instance.eventOnChangeProfile.Add(OnChangeProfile);

        // Or a game that is loaded, and saved to another profile before any merchant is met, would leave the stock behind.
        MerchantManager.Instance.WakeUp();
    }

    /// <summary>The next use makes a new manager. This one lasts the frame, so a save to another profile still gets its record.</summary>
    private void OnChangeProfile(int previous, int next)
    {
        SaveLoadManager.Instance.eventOnChangeProfile.Remove(OnChangeProfile);
        Owner.Destroy();
    }

    [Serializable]
    public sealed class InventorySaveData
    {
        public int[] playerItemsUUIDS = [];

        /// <summary>The amount of the uuid at the same position.</summary>
        public int[] playerItemsStack = [];

        public int playerCurrencyAmount;
    }
}
