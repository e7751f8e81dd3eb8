/*
 * Saves a character's slots and puts them back on after a load. OnLoad parks the record in
 * arriving, and PutOn equips it through EquipItem a frame later, so conditions are checked and
 * equip lists run again.
 */
namespace Tolvane.Inventory.Wearing;

public partial class CharacterEquipment : IGameSave
{
    /// <summary>A loaded record, for the frame until it is put on.</summary>
    private Equipment? arriving;

    public virtual string GetUniqueID() => GetID();

    public virtual string GetUniqueName() => $"equip:{GetUniqueID()}";

    public virtual Type GetSaveDataType() => typeof(Equipment);

    /// <summary>
    /// During the frame of waiting the slots are not yet filled, so a save made then must give the
    /// parked record.
    /// </summary>
    public virtual object? GetSaveData() => saveEquipment ? arriving ?? equipment : null;

    public virtual void ResetData()
    {
        foreach (var slot in equipment.items)
        {
            // UnequipItem empties all the item's slots, so an item in two slots is taken off once.
            if (slot.isEquipped)
                UnequipItem(slot.itemID);
        }
        (equipment, arriving) = (new Equipment(), null);
    }

    public virtual void OnLoad(object? record)
    {
        if (record is Equipment saved && saveEquipment)
            StartRoutine(PutOn(arriving = saved));
    }

    protected override void OnStart() => SaveLoadManager.Instance.Initialize(this);

    protected override void OnDestroy()
    {
        if (HasStarted)
            SaveLoadManager.Existing?.OnDestroyIGameSave(this);
    }

    /// <summary>A frame late, so that all else which the items' conditions and lists look at has been loaded.</summary>
    private IEnumerator PutOn(Equipment saved)
    {
        yield return null;
        // Another load or a reset has replaced the record meanwhile, so this one is dropped.
        if (arriving != saved)
            yield break;

        arriving = null;
        foreach (var (type, slot) in saved.items.Take(equipment.items.Length).Index())
        {
            if (slot.isEquipped && InventoryManager.Instance.itemsCatalogue.ContainsKey(slot.itemID))
                EquipItem(slot.itemID, type);
        }
    }
}
