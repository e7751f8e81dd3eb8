using Tolvane.Inventory.Wearing;

namespace Tolvane.Inventory;

// The way to any character's equipment that checks the item and raises the events. 'target' is the character's object.
public sealed partial class InventoryManager
{
    private const string WARN_PLYR = "Adding <b>PlayerEquipment</b> component because none was found.";
    private const string WARN_CHAR = "Adding <b>CharacterEquipment</b> component because none was found.";
    private const string WARN_SOLT = "Consider adding one in the Editor";

    /// <summary>The target's equipment, which is added with a warning when it has none. Null without a target.</summary>
    public CharacterEquipment? RequireEquipment(SceneObject? target)
    {
        if (target.Alive() is not { } character)
            return null;
        if (character.Get<CharacterEquipment>() is { } present)
            return present;

        bool isPlayer = character == Player;
        Log.Warning($"{(isPlayer ? WARN_PLYR : WARN_CHAR)} {WARN_SOLT}", character);
        return isPlayer ? character.Add<PlayerEquipment>() : character.Add<CharacterEquipment>();
    }

    public bool CanEquipItem(SceneObject? target, int uuid, int type) =>
        RequireEquipment(target) is { } equipment
        && Find(uuid) is { } item
        && equipment.CanEquip(uuid)
        && item.equipable
        && ItemType.IsIn(item.itemTypes, type)
        && item.conditionsEquip?.Check(target) != false;

    /// <summary>The number of slots that hold the item.</summary>
    public int HasEquiped(SceneObject? target, int uuid) => RequireEquipment(target)?.HasEquip(uuid) ?? 0;

    /// <summary>Whether every slot of the mask holds something.</summary>
    public bool HasEquipedTypes(SceneObject? target, int mask) => RequireEquipment(target)?.HasEquipTypes(mask) ?? false;

    public Item? GetEquip(SceneObject? target, int type) =>
        itemsCatalogue.GetValueOrDefault(RequireEquipment(target)?.GetEquip(type) ?? Item.None);

    /// <summary>What the item displaces runs its unequip list, but raises no <see cref="eventOnUnequip"/>.</summary>
    public bool Equip(SceneObject? target, int uuid, int type)
    {
        if (!CanEquipItem(target, uuid, type) || !RequireEquipment(target)!.EquipItem(uuid, type))
            return false;
        Announce(eventOnEquip, target!, uuid);
        return true;
    }

    public bool Unequip(SceneObject? target, int uuid)
    {
        if (RequireEquipment(target)?.UnequipItem(uuid) != true)
            return false;
        Announce(eventOnUnequip, target!, uuid);
        return true;
    }

    public bool UnequipTypes(SceneObject? target, int mask)
    {
        int[] takenOff = RequireEquipment(target)?.UnequipTypes(mask) ?? [];
        foreach (int uuid in takenOff)
            Announce(eventOnUnequip, target!, uuid);
        return takenOff.Length > 0;
    }

    private void Announce(Signal<SceneObject, int> change, SceneObject target, int uuid)
    {
        change.Raise(target, uuid);
        eventChangePlayerInventory.Raise();
    }
}
