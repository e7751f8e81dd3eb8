/*
 * Turns equipment changes into triggers. The constructor flag picks the equip or unequip signal,
 * which is heard only between enabling and disabling. Each change must come from the chosen
 * character and pass Matches, which subclasses narrow to an item or types.
 */
namespace Tolvane.Inventory.Nodes;

/// <summary>Fires, while it is enabled, when a character puts something on or takes it off. The invoker is that character.</summary>
public abstract class EquipmentIgniter(bool puttingOn) : Igniter
{
    public TargetGameObject character = new(TargetGameObject.Target.Player);

    private readonly Subscriptions subscriptions = new();

    protected virtual bool Matches(Item changed) => true;

    /// <summary>
    /// The signals outlive the manager, so this subscription keeps working after a profile change
    /// replaces it.
    /// </summary>
    protected override void OnEnable() =>
        subscriptions.Add(puttingOn ? InventoryManager.Instance.eventOnEquip : InventoryManager.Instance.eventOnUnequip, OnChange);

    protected override void OnDisable() => subscriptions.Clear();

    private void OnChange(SceneObject wearer, int uuid)
    {
        if (wearer == character.GetGameObject(Owner) && InventoryManager.Instance.Find(uuid) is { } changed && Matches(changed))
            ExecuteTrigger(wearer);
    }
}

public abstract class EquipmentItemIgniter(bool puttingOn) : EquipmentIgniter(puttingOn)
{
    public ItemHolder item = new();

    /// <summary>
    /// With no item chosen the right side is null, so nothing matches.
    /// </summary>
    protected override bool Matches(Item changed) => changed.uuid == item.item?.uuid;
}

public abstract class EquipmentTypeIgniter(bool puttingOn) : EquipmentIgniter(puttingOn)
{
    [InventoryMultiItemType] public int itemTypes = ItemType.All;

    /// <summary>
    /// Tests the item's own types, not the slot used: types 0b011 pass mask 0b010 even in slot 0.
    /// </summary>
    protected override bool Matches(Item changed) => changed.IsOfAnyType(itemTypes);
}

public sealed class IgniterEquip() : EquipmentIgniter(puttingOn: true);

public sealed class IgniterEquipItem() : EquipmentItemIgniter(puttingOn: true);

public sealed class IgniterEquipType() : EquipmentTypeIgniter(puttingOn: true);

/// <summary>
/// Stays silent for an item that Equip displaces, since that raises no unequip event.
/// </summary>
public sealed class IgniterUnequip() : EquipmentIgniter(puttingOn: false);

public sealed class IgniterUnequipItem() : EquipmentItemIgniter(puttingOn: false);

public sealed class IgniterUnequipType() : EquipmentTypeIgniter(puttingOn: false);
