using Tolvane.Inventory.Containers;

namespace Tolvane.Inventory.Nodes;

/// <summary>An action on the container that is on the chosen object itself. Without one it does nothing.</summary>
public abstract class IActionContainer : InstantAction
{
    public TargetGameObject container = new(TargetGameObject.Target.Invoker);

    protected Container? GetContainer(SceneObject? invoker) => container.GetComponent<Container>(invoker);
}

public sealed class ActionContainerAdd : IActionContainer
{
    public ItemHolder item = new();
    public NumberProperty amount = new(1);

    protected override void Run(SceneObject? invoker)
    {
        if (item.item is { } added)
            GetContainer(invoker)?.AddItem(added.uuid, amount.GetInt(invoker));
    }
}

public sealed class ActionContainerRemove : IActionContainer
{
    public ItemHolder item = new();
    public NumberProperty amount = new(1);

    protected override void Run(SceneObject? invoker)
    {
        if (item.item is { } removed)
            GetContainer(invoker)?.RemoveItem(removed.uuid, amount.GetInt(invoker));
    }
}

/// <summary>Gives the player all of the content that there is room for.</summary>
public sealed class ActionContainerRetrieve : IActionContainer
{
    protected override void Run(SceneObject? invoker) => GetContainer(invoker)?.TakeAll();
}

/// <summary>Stores all that the player owns, what is equipped included.</summary>
public sealed class ActionContainerDump : IActionContainer
{
    protected override void Run(SceneObject? invoker) => GetContainer(invoker)?.StoreAll();
}

/// <summary>Rolls once. Units for which the player has no room are lost.</summary>
public sealed class ActionLootTable : IActionContainer
{
    public enum Target { PlayerInventory, Container }

    public LootTable? lootTable;
    public Target target;

    protected override void Run(SceneObject? invoker)
    {
        if (lootTable?.Get() is not { item: { } item } loot)
            return;
        if (target == Target.PlayerInventory)
            InventoryManager.Instance.AddItemToInventory(item.uuid, loot.amount);
        else
            GetContainer(invoker)?.AddItem(item.uuid, loot.amount);
    }
}

/// <summary>The container holds at least that many.</summary>
public sealed class ConditionContainer : ICondition
{
    public ItemHolder item = new();
    public TargetGameObject container = new(TargetGameObject.Target.Invoker);
    public NumberProperty amount = new(1);

    public override bool Check(SceneObject? target) =>
        item.item is { } wanted && container.GetComponent<Container>(target)?.GetAmount(wanted.uuid) >= amount.GetInt(target);
}
