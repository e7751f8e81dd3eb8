using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Events;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Inventory.Widgets;

/// <summary>The tile of an item that the player owns. A click consumes the item, and a drag takes it somewhere.</summary>
public partial class ItemUI : ItemView
{
    /// <summary>Takes the item's colour.</summary>
    public Graphic? color;

    /// <summary>Holds <see cref="textAmount"/>, and is hidden for a single unit.</summary>
    public SceneObject? containerAmount;

    public Label? textAmount;

    /// <summary>Shown while the player has the item equipped.</summary>
    public SceneObject? equipped;

    public readonly Signal eventOnHoverEnter = new();
    public readonly Signal eventOnHoverExit = new();

    private Button? button;

    [Transient] public Item? item { get; protected set; }

    /// <summary>Once, for a new tile.</summary>
    public virtual void Setup(Item shown, int amount)
    {
        UpdateUI(shown, amount);
        button = Owner.GetInChildren<Button>();

        var events = Owner.GetOrAdd<EventTrigger>();
        events.Add(EventKind.PointerEnter, _ => eventOnHoverEnter.Raise());
        events.Add(EventKind.PointerExit, _ => eventOnHoverExit.Raise());
        if (!InventoryManager.Settings.onDragGrabItem)
            return;
        events.Add(EventKind.DragBegin, OnDragBegin);
        events.Add(EventKind.Drag, OnDragMove);
        events.Add(EventKind.DragEnd, OnDragEnd);
    }

    public virtual void UpdateUI(Item shown, int amount)
    {
        Describe(item = shown);
        color?.Color = shown.itemColor;
        ShowAmount(amount, containerAmount, textAmount);
        equipped?.Active = InventoryManager.Instance.HasEquiped(InventoryManager.Player, shown.uuid) > 0;
    }

    /// <summary>Shows the item in every <see cref="SelectedItemUI"/>.</summary>
    public void Select() => SelectedItemUI.Select(item?.uuid ?? Item.None);

    public void Deselect() => SelectedItemUI.Deselect();

    public virtual void OnClick()
    {
        SetCursor(null, default);
        if (item is not null)
            InventoryManager.Instance.ConsumeItem(item.uuid);
        ShowAtPointer(false);
    }
}
