using Tolvane.Inventory.Containers;

namespace Tolvane.Inventory.Nodes;

/// <summary>An igniter that listens to the inventory's events.</summary>
public abstract class InventoryIgniter : ListeningIgniter
{
    protected abstract void Listen(Subscriptions to, InventoryManager inventory);

    protected sealed override Action Subscribe()
    {
        var subscriptions = new Subscriptions();
        Listen(subscriptions, InventoryManager.Instance);
        return subscriptions.Clear;
    }
}

/// <summary>The currency was written, even if with the same amount. The invoker is the player.</summary>
public sealed class IgniterCurrency : InventoryIgniter
{
    protected override void Listen(Subscriptions to, InventoryManager inventory) =>
        to.Add(inventory.eventChangePlayerCurrency, () => ExecuteTrigger(InventoryManager.Player));
}

/// <summary>A roll of any loot table gave something, which has not been stored yet.</summary>
public sealed class IgniterLootTable : InventoryIgniter
{
    [VariableFilter(DataType.String)] public VariableProperty storeItemName = new();
    [VariableFilter(DataType.Number)] public VariableProperty storeItemAmount = new();

    protected override void Listen(Subscriptions to, InventoryManager inventory) => to.Add(LootTable.EVENT_LOOT, loot =>
    {
        storeItemName.Set(loot.item!.itemName.GetText(), Owner);
        storeItemAmount.Set((float)loot.amount, Owner);
        ExecuteTrigger();
    });
}

/// <summary>A tile was dropped on this object, which consumes the item in the player's place. It fires even if that fails.</summary>
public class IgniterDropToConsume : Igniter
{
    public virtual void OnDrop(Item? dropped)
    {
        if (dropped is null)
            return;
        InventoryManager.Instance.ConsumeItem(dropped.uuid, Owner);
        ExecuteTrigger();
    }
}

/// <summary>The tile of one certain item was dropped on this object. Nothing is consumed.</summary>
public sealed class IgniterDropItem : IgniterDropToConsume
{
    public ItemHolder item = new();

    public override void OnDrop(Item? dropped)
    {
        if (dropped is not null && dropped.uuid == item.item?.uuid)
            ExecuteTrigger();
    }
}
