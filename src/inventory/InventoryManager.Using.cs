namespace Tolvane.Inventory;

// Consuming, combining and dropping what the player owns.
public sealed partial class InventoryManager
{
    /// <summary>Starts the item's click actions and does not wait for them.</summary>
    /// <param name="target">Their place and invoker; the player when null.</param>
    public bool ConsumeItem(int uuid, SceneObject? target = null)
    {
        if (Find(uuid) is not { onClick: true } item || item.actionsOnClick is { isExecuting: true })
            return false;
        if (playerInventory.AmountOf(uuid) <= 0)
            return false;

        target = target.Alive() ?? Player;
        if (item.consumeItem)
            SubstractItemFromInventory(uuid);
        ItemLists.Run(item.actionsOnClick, place: target, invoker: target ?? Owner);
        return true;
    }

    public bool ExistsRecipe(int uuid1, int uuid2) => recipes.ContainsKey(new Recipe.Key(uuid1, uuid2));

    /// <summary>False, with nothing changed, when the pair has no recipe or the player has too few of either.</summary>
    public bool UseRecipe(int uuid1, int uuid2)
    {
        if (!recipes.TryGetValue(new Recipe.Key(uuid1, uuid2), out var recipe) || recipe.actionsList is { isExecuting: true })
            return false;

        var (a, b) = recipe.Pair;
        int leftForB = playerInventory.AmountOf(b) - (a == b && recipe.removeItemsOnCraft ? recipe.amountA : 0);
        if (playerInventory.AmountOf(a) < recipe.amountA || leftForB < recipe.amountB)
            return false;

        if (recipe.removeItemsOnCraft)
        {
            SubstractItemFromInventory(a, recipe.amountA);
            SubstractItemFromInventory(b, recipe.amountB);
        }
        ItemLists.Run(recipe.actionsList, place: Player, invoker: null);
        return true;
    }

    /// <summary>Moves one unit into the world, if the player has one and the item has a template.</summary>
    internal void Drop(Item item, Vector3 position)
    {
        if (item.prefab is null || GetInventoryAmountOfItem(item.uuid) <= 0)
            return;
        item.prefab.Spawn(position, Quaternion.Identity);
        SubstractItemFromInventory(item.uuid);
    }
}
