/*
 * Keeps one tile per owned item, keyed by uuid, and runs the same matching on enable, on start, on
 * each inventory change and when the types are changed through SetItemTypes.
 */
using Tolvane.Platform.Interface;

namespace Tolvane.Inventory.Widgets;

/// <summary>A tile for each item of the chosen types that the player owns.</summary>
public class ItemsListUI : InventoryWidget
{
    private const string SettingsPlace = "Tolvane/Preferences and head to Inventory -> Settings";

    public RectTransform? container;

    /// <summary>Its top object carries an <see cref="ItemUI"/>.</summary>
    public Template? prefabItem;

    [InventoryMultiItemType] public int itemTypes = ItemType.All;

    private readonly Dictionary<int, ItemUI> currentItems = [];

    public virtual void SetItemTypes(int mask)
    {
        itemTypes = mask;
        UpdateItems();
    }

    public virtual void UpdateItems() =>
        currentItems.Match(InventoryManager.Instance.OwnedItems(itemTypes), MakeTile, (tile, item) => tile.UpdateUI(item, Owned(item)));

    protected override void Refresh() => UpdateItems();

    private static int Owned(Item item) => InventoryManager.Instance.GetInventoryAmountOfItem(item.uuid);

    private ItemUI? MakeTile(Item item)
    {
        // The error does not end the method: SpawnView gives null without a template, and Match
        // then stops at the first missing tile. Five new items thus log one error per refresh, not
        // five, and stale tiles stay.
        if (prefabItem is null)
            Log.Error($"No inventory item UI prefab found. Fill the required field at {SettingsPlace}", this);
        return prefabItem.SpawnView<ItemUI>(container, tile => tile.Setup(item, Owned(item)));
    }
}
