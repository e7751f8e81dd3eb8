/*
 * Changes the player's items and currency, or places items in the scene, as steps of a scripted
 * sequence. Each Run makes at most one call, nearly always to InventoryManager.Instance, and does
 * nothing when an item it needs is not set. Run gives no result, so a sequence that must know
 * beforehand whether a step can work has to test it with a condition such as ConditionAffordItem.
 */
namespace Tolvane.Inventory.Nodes;

public sealed class ActionInventoryItem : InstantAction
{
    public enum ITEM_ACTION { Add, Substract, Consume }

    public ItemHolder itemHolder = new();
    public ITEM_ACTION operation;

    /// <summary>Consuming always takes one.</summary>
    public int amount = 1;

    protected override void Run(SceneObject? invoker)
    {
        if (itemHolder.item is not { } item)
            return;
        if (operation == ITEM_ACTION.Add)
            InventoryManager.Instance.AddItemToInventory(item.uuid, amount);
        else if (operation == ITEM_ACTION.Substract)
            InventoryManager.Instance.SubstractItemFromInventory(item.uuid, amount);
        else
            InventoryManager.Instance.ConsumeItem(item.uuid);
    }
}

public sealed class ActionInventoryCurrency : InstantAction
{
    public enum CURRENCY_OPERATION { Add, Substract }

    public int amount;
    public CURRENCY_OPERATION operation;

    protected override void Run(SceneObject? invoker)
    {
        if (operation == CURRENCY_OPERATION.Add)
            InventoryManager.Instance.AddCurrency(amount);
        else
            InventoryManager.Instance.SubstractCurrency(amount);
    }
}

/// <summary>Trades at the full price of the catalogue.</summary>
public sealed class ActionInventoryShop : InstantAction
{
    public enum ACTION { Buy, Sell }

    public ItemHolder item = new();
    public ACTION action;
    public int amount = 1;

    protected override void Run(SceneObject? invoker)
    {
        if (item.item is not { } traded)
            return;
        // No merchant is passed, so no purchasePercent or sellPercent applies and no stock in
        // MerchantManager goes down.
        if (action == ACTION.Buy)
            InventoryManager.Instance.BuyItem(traded.uuid, amount);
        else
            InventoryManager.Instance.SellItem(traded.uuid, amount);
    }
}

public sealed class ActionInventoryRecipe : InstantAction
{
    public ItemHolder item1 = new();
    public ItemHolder item2 = new();

    protected override void Run(SceneObject? invoker)
    {
        // Both items must be set. The uuids go in the same order as in ConditionRecipe, so that
        // condition can test the same pair first.
        if (item1.item is { } first && item2.item is { } second)
            InventoryManager.Instance.UseRecipe(first.uuid, second.uuid);
    }
}

/// <summary>Puts one of the player's units down ahead of the player.</summary>
public sealed class ActionInventoryDropItem : InstantAction
{
    public ItemHolder itemHolder = new();

    /// <summary>In the player's own space, so it grows with the player's scale.</summary>
    public float distance = 1;

    protected override void Run(SceneObject? invoker)
    {
        // TransformPoint applies the player's position, rotation and scale: at scale 2, a distance
        // of 1 lands 2 units ahead. Without a player nothing is dropped.
        if (itemHolder.item is { } item && InventoryManager.Player is { } player)
            InventoryManager.Instance.Drop(item, player.Transform.TransformPoint(Vector3.Forward * distance));
    }
}

/// <summary>Places a copy of an item's template, and leaves the inventory alone.</summary>
public sealed class ActionInventoryInstantiate : InstantAction
{
    public ItemHolder item = new();
    public TargetPosition target = new();

    /// <summary>
    /// With no item or no template the chain stops early, and the target position is not even
    /// worked out. The copy gets no rotation, whichever way the target faces.
    /// </summary>
    protected override void Run(SceneObject? invoker) => item.item?.prefab?.Spawn(target.GetPosition(invoker), Quaternion.Identity);
}
