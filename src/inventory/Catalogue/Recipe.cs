namespace Tolvane.Inventory.Catalogue;

/// <summary>What happens when two items are combined. The product, if there is one, comes from the action list.</summary>
public sealed class Recipe : Asset
{
    public ItemHolder itemToCombineA = new();
    public int amountA = 1;
    public ItemHolder itemToCombineB = new();
    public int amountB = 1;
    public bool removeItemsOnCraft = true;
    public IActionsList? actionsList;

    public Key Pair => new(itemToCombineA.item?.uuid ?? Item.None, itemToCombineB.item?.uuid ?? Item.None);

    /// <summary>Two uuids in no particular order.</summary>
    public readonly record struct Key(int item1, int item2)
    {
        public bool Equals(Key other) => (item1, item2) == (other.item1, other.item2) || (item1, item2) == (other.item2, other.item1);

        public override int GetHashCode() => item1 ^ item2;
    }
}
