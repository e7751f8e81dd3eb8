/*
 * Lets scripted sequences put items on a character, take them off and test what is worn. The nodes
 * resolve their character from the invoker and hand uuids or types to InventoryManager, not to
 * CharacterEquipment directly, which raises no events. ActionInstantiateSkin uses SkinmeshManager
 * instead.
 */
using Tolvane.Characters;
using Tolvane.Inventory.Wearing;

namespace Tolvane.Inventory.Nodes;

public sealed class ActionEquip : InstantAction
{
    public ItemHolder item = new();
    public TargetGameObject character = new(TargetGameObject.Target.Player);
    /// <summary>
    /// The index of one slot, not a mask. CharacterEquipment.EquipItem ignores it for an item that
    /// fills all its types.
    /// </summary>
    [InventorySingleItemType] public int type;

    protected override void Run(SceneObject? invoker)
    {
        if (character.GetGameObject(invoker) is not { } wearer)
            Log.Error("No target found in Action: Equip", this);
        else if (item.item is { } worn)
            InventoryManager.Instance.Equip(wearer, worn.uuid, type);
    }
}

public sealed class ActionUnequip : InstantAction
{
    public enum Operation { Type, Item }

    [InventoryMultiItemType] public int types;
    public TargetGameObject character = new(TargetGameObject.Target.Player);
    /// <summary>
    /// By Type, only the slots in the mask are emptied, so an item that fills two slots can stay in
    /// the other. By Item, it leaves each slot that holds it.
    /// </summary>
    public Operation unequip;
    public ItemHolder item = new();

    protected override void Run(SceneObject? invoker)
    {
        if (character.GetGameObject(invoker) is not { } wearer)
            Log.Error("No target found in Action: Unequip", this);
        else if (unequip == Operation.Type)
            InventoryManager.Instance.UnequipTypes(wearer, types);
        else if (item.item is { } worn)
            InventoryManager.Instance.Unequip(wearer, worn.uuid);
        else
            Log.Error("Item not defined in Action: Unequip", this);
    }
}

/// <summary>Puts a skinned garment on a character, or takes it off. The equipment slots know nothing of it.</summary>
public sealed class ActionInstantiateSkin : InstantAction
{
    public enum Operation { Add, Remove }

    /// <summary>
    /// Removal looks the garment up by this object's name, not by storeReference: a template named
    /// Cloak matches a worn Skinwear-Cloak.
    /// </summary>
    public GameObjectProperty prefab = new();
    public TargetCharacter character = new(TargetCharacter.Target.Invoker);
    public Operation action;

    /// <summary>Gets the worn garment, or none.</summary>
    [VariableFilter(DataType.GameObject)] public VariableProperty storeReference = new();

    protected override void Run(SceneObject? invoker)
    {
        var (template, wearer) = (prefab.GetValue(invoker), character.GetCharacter(invoker));
        var worn = action == Operation.Add ? SkinmeshManager.Wear(template, wearer) : SkinmeshManager.TakeOff(template, wearer);
        // Written for both operations. TakeOff gives null, which clears the variable, and so does
        // a Wear that could not dress the character.
        storeReference.Set(worn, invoker);
    }
}

/// <summary>The character has the item on, or has something in every slot of the types.</summary>
public sealed class ConditionHasEquipped : ICondition
{
    public enum Operation { Type, Item }

    [InventoryMultiItemType] public int types = ItemType.All;
    public TargetGameObject character = new(TargetGameObject.Target.Player);
    public Operation hasEquipped;
    public ItemHolder item = new();

    /// <summary>
    /// The manager counts slots, so an item that fills two gives 2 and passes. With no item set the
    /// answer is false.
    /// </summary>
    public override bool Check(SceneObject? target) => hasEquipped == Operation.Type
        ? InventoryManager.Instance.HasEquipedTypes(character.GetGameObject(target), types)
        : item.item is { } worn && InventoryManager.Instance.HasEquiped(character.GetGameObject(target), worn.uuid) > 0;
}
