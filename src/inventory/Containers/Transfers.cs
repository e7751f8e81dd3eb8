namespace Tolvane.Inventory.Containers;

/// <summary>
/// Moves items between a container and the player. What the player has no room for stays in the container, and what the
/// catalogue has lost stays wherever it is.
/// </summary>
public static class Transfers
{
    extension(Container container)
    {
        /// <summary>Gives the number of units moved to the player.</summary>
        public int Take(int uuid, int amount)
        {
            int moved = InventoryManager.Instance.AddItemToInventory(uuid, Math.Min(amount, container.GetAmount(uuid)));
            container.RemoveItem(uuid, moved);
            return moved;
        }

        /// <summary>Gives the number of units moved into the container.</summary>
        public int Store(int uuid, int amount)
        {
            int moved = InventoryManager.Instance.SubstractItemFromInventory(uuid, amount);
            container.AddItem(uuid, moved);
            return moved;
        }

        public void TakeAll()
        {
            foreach (var held in container.KnownItems())
                container.Take(held.uuid, held.amount);
        }

        public void StoreAll()
        {
            var inventory = InventoryManager.Instance;
            foreach (int uuid in inventory.playerInventory.items.Keys.Where(inventory.itemsCatalogue.ContainsKey).ToList())
                container.Store(uuid, inventory.GetInventoryAmountOfItem(uuid));
        }

        internal List<Container.ItemData> KnownItems() =>
            container.GetItems().FindAll(held => held.amount > 0 && InventoryManager.Instance.itemsCatalogue.ContainsKey(held.uuid));
    }
}
