/*
 * Runs the drag of an item tile through handlers that Setup registers when onDragGrabItem is set.
 * Begin, move and end share isDragged and the highlighted set, while the inventory window's icon
 * follows the pointer. EndDrag undoes the cursor, icon and button looks, whether the tile is
 * dropped or disabled, and only a drop goes on to ItemDrop.
 */
using Tolvane.Inventory.Windows;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface.Events;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Inventory.Widgets;

public partial class ItemUI
{
    /// <summary>The buttons that the present drag has given their pressed look.</summary>
    private readonly HashSet<Button> highlighted = [];

    private bool isDragged;

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        isDragged = true;
        if (InventoryManager.Settings.cursorDrag is { } cursor)
            SetCursor(cursor, InventoryManager.Settings.cursorDragHotspot);
        ShowAtPointer(true);
        pointer.Use();
    }

    public virtual void OnDragMove(PointerEvent? pointer)
    {
        if (pointer is null)
            return;
        ShowAtPointer(true);
        if (pointer.Hit.Object?.Get<ItemUI>() is not { } other)
            return;

        pointer.Use();
        if (other.Owner.GetInChildren<Button>() is { } otherButton)
        {
            Highlight(button);
            Highlight(otherButton);
        }
    }

    public virtual void OnDragEnd(PointerEvent? pointer)
    {
        // Comes before delivery, which can use up the last unit and get this tile discarded;
        // OnDisable then finds isDragged false and does not end the drag twice.
        EndDrag();
        if (item is not null && pointer is not null && ItemDrop.Deliver(item, pointer.Hit))
            pointer.Use();
    }

    /// <summary>A tile that goes in the middle of a drag never hears of its end.</summary>
    protected override void OnDisable()
    {
        if (isDragged)
            EndDrag();
    }

    private static void HighlightButton(Button button, bool on)
    {
        switch (button.Transition)
        {
            case Transition.Animation:
                button.Owner.Get<Animator>()?.SetTrigger(on ? button.Triggers.Pressed : button.Triggers.Normal);
                break;
            case Transition.SpriteSwap:
                button.Image?.OverrideSprite = on ? button.Sprites.Pressed : null;
                break;
            case Transition.Tint:
                button.Image?.Color = on ? button.Tints.Pressed : Color.White;
                break;
        }
    }

    private void Highlight(Button? target)
    {
        // Moves arrive repeatedly over the same tile, so the set lets a button through once per
        // drag, and an animator trigger fires once. The button stays pressed until EndDrag, even
        // after the pointer has left it.
        if (target is not null && highlighted.Add(target))
            HighlightButton(target, true);
    }

    private void EndDrag()
    {
        isDragged = false;
        if (InventoryManager.Settings.cursorDrag is not null)
            SetCursor(null, default);
        ShowAtPointer(false);
        foreach (var pressed in highlighted.Where(each => !each.IsDestroyed))
            HighlightButton(pressed, false);
        highlighted.Clear();
    }

    /// <summary>
    /// An item without a sprite hides the icon, even in mid-drag.
    /// </summary>
    private void ShowAtPointer(bool dragging) => InventoryUIManager.OnDragItem(item?.sprite, dragging && item?.sprite is not null);

    private void SetCursor(Texture? picture, Vector2 hotspot) => (Input.Cursor.Image, Input.Cursor.Hotspot) = (picture, hotspot);
}
