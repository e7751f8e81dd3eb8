using Tolvane.Inventory.Nodes;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Inventory.Widgets;

/// <summary>Decides what becomes of a dragged item, by what it is let go over.</summary>
internal static class ItemDrop
{
    /// <summary>Metres above the spot pointed at.</summary>
    private const float Clearance = 0.1f;

    /// <summary>Only the first kind of target that the object has gets the item. False when the drop means nothing.</summary>
    public static bool Deliver(Item item, PointerHit hit)
    {
        if (hit.Object.Alive() is not { } target)
            return false;
        if (target.Notify<IgniterDropToConsume>(igniter => igniter.OnDrop(item))
            || target.Notify<EquipSlotUI>(slot => slot.OnDrop(item))
            || target.Notify<HotbarUI>(slot => slot.OnDrop(item)))
        {
            return true;
        }

        if (target.Get<ItemUI>() is { } tile)
            return Combine(item, tile.item);
        DropIntoWorld(item, hit.Point);
        return true;
    }

    private static bool Combine(Item item, Item? other)
    {
        if (other is null || other.uuid == item.uuid)
            return false;
        InventoryManager.Instance.UseRecipe(item.uuid, other.uuid);
        return true;
    }

    private static void DropIntoWorld(Item item, Vector3 spot)
    {
        var settings = InventoryManager.Settings;
        if (!settings.canDropItems || EventSystemManager.Instance.IsPointerOverUI() || InventoryManager.Player is not { } player)
            return;
        var point = Vector3.MoveTowards(player.Transform.Position, spot + Vector3.Up * Clearance, settings.dropItemMaxDistance);
        InventoryManager.Instance.Drop(item, point);
    }
}
