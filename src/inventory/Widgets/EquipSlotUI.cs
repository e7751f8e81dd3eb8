using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Inventory.Widgets;

/// <summary>One of the player's equipment slots. An item dropped on it is put on, and a click takes it off.</summary>
public sealed class EquipSlotUI : InventoryWidget
{
    [InventorySingleItemType] public int itemType = 1;

    /// <summary>Its own sprite shows while the slot is empty.</summary>
    public Image? equipmentImage;

    public Label? equipmentText;
    public Image? frameImage;

    /// <summary>The frame of an empty slot.</summary>
    public Sprite? onUnequipped;

    /// <summary>The frame of a full slot.</summary>
    public Sprite? onEquipped;

    private Item? Worn => InventoryManager.Instance.GetEquip(InventoryManager.Player, itemType);

    public void OnClick(PointerEvent? pointer)
    {
        if (Worn is { } item)
            InventoryManager.Instance.Unequip(InventoryManager.Player, item.uuid);
    }

    public void OnDrop(Item? item)
    {
        if (item is not null)
            InventoryManager.Instance.Equip(InventoryManager.Player, item.uuid, itemType);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Owner.GetOrAdd<EventTrigger>().Add(EventKind.PointerClick, OnClick);
    }

    protected override void Listen(Subscriptions to)
    {
        to.Add(InventoryManager.Instance.eventOnEquip, (_, _) => Refresh());
        to.Add(InventoryManager.Instance.eventOnUnequip, (_, _) => Refresh());
    }

    protected override void Refresh()
    {
        var item = Worn;
        frameImage?.Sprite = item is null ? onUnequipped : onEquipped;
        equipmentImage?.OverrideSprite = item?.sprite;
        equipmentText?.Text = item?.itemName.GetText() ?? "";
    }
}
