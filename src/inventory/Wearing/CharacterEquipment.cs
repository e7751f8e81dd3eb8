namespace Tolvane.Inventory.Wearing;

/// <summary>
/// A slot for each item type. It runs the items' lists, but raises no events and hardly checks what it is given: go through
/// <see cref="InventoryManager.Equip"/> for that.
/// </summary>
public partial class CharacterEquipment : GlobalID
{
    public Equipment equipment = new();
    public bool saveEquipment = true;

    public virtual bool CanEquip(int uuid) => true;

    /// <summary>The number of slots that hold the item.</summary>
    public int HasEquip(int uuid) => equipment.items.Count(slot => slot.isEquipped && slot.itemID == uuid);

    /// <summary>Whether every slot of the mask holds something.</summary>
    public bool HasEquipTypes(int mask) => ItemType.IndicesIn(mask).All(type => equipment.items[type].isEquipped);

    /// <summary>The uuid in that slot; 0 when it is empty.</summary>
    public int GetEquip(int type) =>
        equipment.items.ElementAtOrDefault(type) is { isEquipped: true } slot ? slot.itemID : Catalogue.Item.None;

    /// <summary>
    /// Fills the slots at once. The item's equip list starts when the unequip lists of all that it displaces have finished.
    /// False when the item's conditions do not hold.
    /// </summary>
    /// <param name="callback">Called when the equip list has finished.</param>
    public bool EquipItem(int uuid, int type, Action? callback = null)
    {
        if (InventoryManager.Instance.Find(uuid) is not { } item || item.conditionsEquip?.Check(Owner) == false)
            return false;

        int[] slots = item.fillAllTypes ? [.. ItemType.IndicesIn(item.itemTypes)] : [type];
        int[] displaced = [.. slots.Where(slot => equipment.items[slot].isEquipped).Select(GetEquip).Distinct()];
        foreach (int occupant in displaced)
            EmptySlotsOf(occupant);
        foreach (int slot in slots)
            equipment.items[slot] = new Item(uuid);

        // This method counts as one more thing to wait for, so that lists which finish at once cannot start it early.
        int awaited = displaced.Length + 1;
        foreach (int occupant in displaced)
            RunUnequipList(occupant, CountDown);
        CountDown();
        return true;

        void CountDown()
        {
            if (--awaited == 0 && !IsDestroyed)
                ItemLists.Run(item.actionsOnEquip, Owner, Owner, callback);
        }
    }

    /// <summary>Empties all the item's slots and runs its unequip list once. False when it was in none.</summary>
    /// <param name="callback">Called when that list has finished.</param>
    public bool UnequipItem(int uuid, Action? callback = null)
    {
        if (HasEquip(uuid) == 0)
            return false;
        EmptySlotsOf(uuid);
        RunUnequipList(uuid, callback);
        return true;
    }

    /// <summary>Empties just those slots. An item is listed, and runs its unequip list, once for each of them that it held.</summary>
    public int[] UnequipTypes(int mask)
    {
        List<int> takenOff = [];
        foreach (int type in ItemType.IndicesIn(mask))
        {
            if (equipment.items[type] is not { isEquipped: true } slot)
                continue;
            slot.isEquipped = false;
            takenOff.Add(slot.itemID);
            RunUnequipList(slot.itemID, null);
        }
        return [.. takenOff];
    }

    private void EmptySlotsOf(int uuid)
    {
        foreach (var slot in equipment.items)
            slot.isEquipped &= slot.itemID != uuid;
    }

    private void RunUnequipList(int uuid, Action? finished) =>
        ItemLists.Run(InventoryManager.Instance.Find(uuid)?.actionsOnUnequip, Owner, Owner, finished);

    [Serializable]
    public sealed class Equipment
    {
        /// <summary>By type index.</summary>
        public Item[] items = [.. Enumerable.Range(0, ItemType.MAX).Select(_ => new Item())];
    }

    /// <summary>One slot.</summary>
    [Serializable]
    public sealed class Item()
    {
        public bool isEquipped;

        /// <summary>In an empty slot, what was there last.</summary>
        public int itemID;

        public Item(int uuid) : this() => (isEquipped, itemID) = (true, uuid);
    }
}
