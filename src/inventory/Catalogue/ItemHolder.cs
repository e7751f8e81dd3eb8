namespace Tolvane.Inventory.Catalogue;

/// <summary>A field that picks an item. Scene data writes just the item's name.</summary>
public sealed class ItemHolder : IShortForm
{
    public Item? item;

    public override string ToString() => item?.itemName.content ?? "(none)";

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataText)
            item = reader.Read<Item?>(node);
        return node is DataText;
    }
}
