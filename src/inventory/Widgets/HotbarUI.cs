using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Inventory.Widgets;

/// <summary>One slot of a hotbar: its key consumes the item that is bound to it. It empties when the last unit is gone.</summary>
public sealed class HotbarUI : Component
{
    public Key keyCode = Key.Space;
    [InventoryMultiItemType] public int acceptItemTypes = ItemType.All;

    /// <summary>Its own sprite shows while the slot is empty.</summary>
    public Image? itemImage;

    public Label? itemText;
    public Label? itemDescription;
    public Label? itemCount;
    public readonly Signal eventOnHoverEnter = new();
    public readonly Signal eventOnHoverExit = new();

    private readonly Subscriptions subscriptions = new();

    public Item? item { get; private set; }

    /// <summary>False when the slot does not accept the item's types, or the player owns none.</summary>
    public bool BindItem(Item? bound)
    {
        if (bound is null || !bound.IsOfAnyType(acceptItemTypes) || Owned(bound) <= 0)
            return false;
        item = bound;
        UpdateUI();
        subscriptions.Clear();
        subscriptions.Add(InventoryManager.Instance.eventChangePlayerInventory, UpdateUI);
        return true;
    }

    public void UnbindItem()
    {
        item = null;
        subscriptions.Clear();
        eventOnHoverExit.Raise();
        UpdateUI();
    }

    public void OnDrop(Item? dropped) => BindItem(dropped);

    protected override void OnWake()
    {
        var events = Owner.GetOrAdd<EventTrigger>();
        events.Add(EventKind.PointerEnter, _ => (item is null ? null : eventOnHoverEnter)?.Raise());
        events.Add(EventKind.PointerExit, _ => eventOnHoverExit.Raise());
        UpdateUI();
    }

    protected override void OnFrame()
    {
        if (item is not null && Input.WasPressed(keyCode))
            InventoryManager.Instance.ConsumeItem(item.uuid);
    }

    protected override void OnDestroy() => subscriptions.Clear();

    private static int Owned(Item? item) => item is null ? 0 : InventoryManager.Instance.GetInventoryAmountOfItem(item.uuid);

    private void UpdateUI()
    {
        int owned = Owned(item);
        if (item is not null && owned <= 0)
        {
            UnbindItem();
            return;
        }
        itemImage?.OverrideSprite = item?.sprite;
        itemText?.Text = item?.itemName.GetText() ?? "";
        itemDescription?.Text = item?.itemDescription.GetText() ?? "";
        itemCount?.Text = string.Create(Engine.Application.Culture, $"{owned}");
    }
}
