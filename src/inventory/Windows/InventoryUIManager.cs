using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface;

namespace Tolvane.Inventory.Windows;

/// <summary>The window of the player's belongings. The widgets in its template do the showing.</summary>
public sealed class InventoryUIManager() : ItemWindow<InventoryUIManager>("inventoryRoot", TIME_LAYER)
{
    public const int TIME_LAYER = 200;
    public const string DEFAULT_UI_PATH = "Tolvane/Inventory/InventoryRPG";

    /// <summary>Follows the pointer while a tile is dragged. Anchor it to the canvas's bottom left.</summary>
    public Image? floatingItem;

    public static void OpenInventory() => (Instance ?? RequireInstance(settings => settings.inventoryUIPrefab, DEFAULT_UI_PATH))?.Open();

    public static void CloseInventory() => Instance?.Close();

    public static bool IsInventoryOpen() => Instance is { isOpen: true };

    /// <summary>Shows the sprite at the pointer, or hides it.</summary>
    public static void OnDragItem(Sprite? sprite, bool dragging)
    {
        if (Instance is not { } window || window.floatingItem.Alive() is not { } icon)
            return;
        icon.Owner.Active = dragging;
        if (!dragging)
            return;
        icon.Sprite = sprite;
        icon.RectTransform.AnchoredPosition = CanvasUnits.FromScreen(window.Input.PointerPosition, window.Owner);
    }

    public bool IsOpen() => isOpen;

    public void Open()
    {
        if (!isOpen)
            Show();
    }

    protected override void Announce(bool open) => InventoryManager.Instance.eventInventoryUI.Raise(open);

    protected override void OnWake()
    {
        base.OnWake();
        floatingItem?.Owner.Active = false;
    }
}
