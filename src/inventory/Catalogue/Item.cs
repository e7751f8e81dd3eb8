using Tolvane.Core.Localization;
using Tolvane.Platform.Imaging;

namespace Tolvane.Inventory.Catalogue;

/// <summary>A kind of thing that can be owned. It counts only once <see cref="DatabaseInventory"/> lists it.</summary>
public sealed class Item : Asset
{
    /// <summary>The uuid that names no item.</summary>
    public const int None = 0;

    /// <summary>Saved games hold it, so it must never change.</summary>
    public int uuid = -1;

    public LocString itemName = new();
    public LocString itemDescription = new();
    public Color itemColor = new(0.5f, 0.5f, 0.5f);
    public Sprite? sprite;

    /// <summary>What lies in the world when the item is dropped. Without one it cannot be dropped.</summary>
    public Template? prefab;

    /// <summary>Whether the merchant window offers it for sale. Scene logic can sell it regardless.</summary>
    public bool canBeSold = true;

    public int price;
    public int maxStack = 99;

    /// <summary>Of one unit.</summary>
    public float weight;

    [InventoryMultiItemType] public int itemTypes;

    /// <summary>Whether it can be consumed.</summary>
    public bool onClick = true;

    /// <summary>Whether consuming it uses up a unit.</summary>
    public bool consumeItem = true;

    public IActionsList? actionsOnClick;
    public bool equipable;

    /// <summary>Whether equipping it takes the slots of all its types at once.</summary>
    public bool fillAllTypes;

    public IConditionsList? conditionsEquip;
    public IActionsList? actionsOnEquip;
    public IActionsList? actionsOnUnequip;

    public bool IsOfAnyType(int mask) => (itemTypes & mask) != 0;
}
