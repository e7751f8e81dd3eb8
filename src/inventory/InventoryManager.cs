namespace Tolvane.Inventory;

/// <summary>What the player owns, and every way in which that can change. Items are named by their uuids.</summary>
public sealed partial class InventoryManager : Singleton<InventoryManager>
{
    public static DatabaseInventory INVENTORY => Engine.Current.Slot<Lasting>().Database;

    public PlayerInventory playerInventory { get; private set; } = new();
    public Dictionary<int, Item> itemsCatalogue { get; private set; } = [];
    public Dictionary<Recipe.Key, Recipe> recipes { get; private set; } = [];

    /// <summary>The player's items or equipment may have changed. A load does not raise it.</summary>
    public Signal eventChangePlayerInventory => Engine.Slot<Lasting>().ItemsChanged;

    public Signal eventChangePlayerCurrency => Engine.Slot<Lasting>().CurrencyChanged;

    /// <summary>Gives the character and the item's uuid.</summary>
    public Signal<SceneObject, int> eventOnEquip => Engine.Slot<Lasting>().Equipped;

    /// <inheritdoc cref="eventOnEquip"/>
    public Signal<SceneObject, int> eventOnUnequip => Engine.Slot<Lasting>().Unequipped;

    /// <summary>Gives whether the window has opened, rather than closed.</summary>
    public Signal<bool> eventInventoryUI => Engine.Slot<Lasting>().InventoryWindow;

    /// <inheritdoc cref="eventInventoryUI"/>
    public Signal<bool> eventMerchantUI => Engine.Slot<Lasting>().MerchantWindow;

    /// <summary>Gives whether the window has opened, and the container's object.</summary>
    public Signal<bool, SceneObject?> eventContainerUI => Engine.Slot<Lasting>().ContainerWindow;

    internal static DatabaseInventory.InventorySettings Settings => INVENTORY.inventorySettings;

    internal static SceneObject? Player => HookPlayer.Instance?.Owner;

    /// <summary>Adds as many units as the stack and weight limits allow, and gives that number.</summary>
    public int AddItemToInventory(int uuid, int amount = 1)
    {
        if (Find(uuid) is not { } item)
            return 0;

        float limit = Settings.limitInventoryWeight ? Settings.MaxWeightFor(Player) : float.PositiveInfinity;
        int added = 0;
        for (; added < amount && HasRoomFor(item, limit); added++)
            playerInventory.Change(uuid, +1);
        eventChangePlayerInventory.Raise();
        return added;
    }

    /// <summary>Gives the units removed. An item is taken off when fewer are left than the player has equipped.</summary>
    public int SubstractItemFromInventory(int uuid, int amount = 1)
    {
        if (Find(uuid) is null || !playerInventory.items.ContainsKey(uuid))
            return 0;

        int removed = Math.Max(0, Math.Min(amount, playerInventory.AmountOf(uuid)));
        playerInventory.Change(uuid, -removed);
        if (playerInventory.AmountOf(uuid) < HasEquiped(Player, uuid))
            Unequip(Player, uuid);
        eventChangePlayerInventory.Raise();
        return removed;
    }

    public int GetInventoryAmountOfItem(int uuid) => Find(uuid) is null ? 0 : playerInventory.AmountOf(uuid);

    /// <summary>What the player owns of those types, oldest first. Saved uuids that the catalogue has lost are left out.</summary>
    public List<Item> OwnedItems(int typeMask) => [.. playerInventory.items
        .Where(entry => entry.Value > 0)
        .Select(entry => itemsCatalogue.GetValueOrDefault(entry.Key))
        .OfType<Item>()
        .Where(item => item.IsOfAnyType(typeMask))];

    public float GetCurrentWeight()
    {
        if (!playerInventory.weightDirty)
            return playerInventory.weightCached;

        float total = 0;
        foreach (var (uuid, amount) in playerInventory.items)
            total += (itemsCatalogue.GetValueOrDefault(uuid)?.weight ?? 0) * amount;
        playerInventory.weightDirty = false;
        return playerInventory.weightCached = total;
    }

    /// <summary>Logs an error for a uuid that the catalogue lacks.</summary>
    internal Item? Find(int uuid)
    {
        if (!itemsCatalogue.TryGetValue(uuid, out var item))
            Log.Error("Could not find item UUID in item catalogue");
        return item;
    }

    protected override void OnCreate()
    {
        itemsCatalogue = INVENTORY.inventoryCatalogue.items.ToDictionary(item => item.uuid);
        recipes = INVENTORY.inventoryCatalogue.recipes.ToDictionary(recipe => recipe.Pair);
        JoinSaves();
    }

    /// <summary>The first unit is never refused for the size of the stack.</summary>
    private bool HasRoomFor(Item item, float weightLimit) =>
        playerInventory.AmountOf(item.uuid) < Math.Max(1, item.maxStack) && GetCurrentWeight() + item.weight <= weightLimit;

    public sealed class PlayerInventory
    {
        /// <summary>The amount of each uuid, in the order in which they were first got.</summary>
        public OrderedDictionary<int, int> items = [];

        public int currencyAmount;
        public bool weightDirty = true;
        public float weightCached;

        internal int AmountOf(int uuid) => items.GetValueOrDefault(uuid);

        internal void Change(int uuid, int by)
        {
            if ((items[uuid] = AmountOf(uuid) + by) <= 0)
                items.Remove(uuid);
            weightDirty = true;
        }
    }

    /// <summary>The manager is replaced whenever the profile changes, and what listens to it must go on hearing.</summary>
    private sealed class Lasting
    {
        public readonly Signal ItemsChanged = new(), CurrencyChanged = new();
        public readonly Signal<SceneObject, int> Equipped = new(), Unequipped = new();
        public readonly Signal<bool> InventoryWindow = new(), MerchantWindow = new();
        public readonly Signal<bool, SceneObject?> ContainerWindow = new();

        public DatabaseInventory Database => field ??= DatabaseInventory.Load();
    }
}
