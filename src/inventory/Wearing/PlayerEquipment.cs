namespace Tolvane.Inventory.Wearing;

/// <summary>The player's slots, which take only units that are in the inventory. They need no <c>gid</c>.</summary>
public sealed class PlayerEquipment : CharacterEquipment
{
    public override bool CanEquip(int uuid) => HasEquip(uuid) < InventoryManager.Instance.GetInventoryAmountOfItem(uuid);

    public override string GetUniqueID() => "player";
}
