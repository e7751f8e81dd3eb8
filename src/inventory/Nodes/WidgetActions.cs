/*
 * Drives the inventory's widgets from scripted sequences. The hotbar and list actions each work on
 * one chosen widget and do nothing when it is missing, while the selection actions call
 * SelectedItemUI statically and need no target.
 */
using Tolvane.Inventory.Widgets;

namespace Tolvane.Inventory.Nodes;

public sealed class ActionHotbarBind : InstantAction
{
    public TargetGameObject hotbar = new();
    public ItemHolder item = new();

    /// <summary>
    /// An empty holder is not skipped: BindItem is then called with null.
    /// </summary>
    protected override void Run(SceneObject? invoker) => hotbar.GetComponent<HotbarUI>(invoker)?.BindItem(item.item);
}

public sealed class ActionHotbarUnbind : InstantAction
{
    public TargetGameObject hotbar = new();

    protected override void Run(SceneObject? invoker) => hotbar.GetComponent<HotbarUI>(invoker)?.UnbindItem();
}

/// <summary>Shows an item in every detail view.</summary>
public sealed class ActionSelectItem : InstantAction
{
    public ItemHolder item = new();

    /// <summary>
    /// With no item set, Item.None is selected, so the earlier selection is not simply kept.
    /// </summary>
    protected override void Run(SceneObject? invoker) => SelectedItemUI.Select(item.item?.uuid ?? Item.None);
}

public sealed class ActionDeselectItem : InstantAction
{
    protected override void Run(SceneObject? invoker) => SelectedItemUI.Deselect();
}

/// <summary>Chooses the types that a list of tiles shows.</summary>
public sealed class ActionItemsListType : InstantAction
{
    public ItemsListUI? itemsListUI;
    [InventoryMultiItemType] public int itemTypes = ItemType.All;

    protected override void Run(SceneObject? invoker) => itemsListUI.Alive()?.SetItemTypes(itemTypes);
}
