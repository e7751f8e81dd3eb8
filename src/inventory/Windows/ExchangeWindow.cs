using Tolvane.Inventory.Widgets;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Inventory.Windows;

/// <summary>A window with somebody else's items on one side, and the player's on the other.</summary>
public abstract class ExchangeWindow<TWindow, TPlayerRow>(string rootName, int timeLayer) : ItemWindow<TWindow>(rootName, timeLayer)
    where TWindow : ExchangeWindow<TWindow, TPlayerRow>
    where TPlayerRow : ItemRow
{
    public ScrollView? scrollPlayer;

    /// <summary>The types that the player's side lists.</summary>
    [InventoryMultiItemType] public int playerTypes = ItemType.All;

    public Template? itemUIPrefabPlayer;

    private readonly Dictionary<int, TPlayerRow> playerItems = [];

    public void ChangePlayerTypes(int mask)
    {
        playerTypes = mask;
        UpdateItems();
    }

    /// <summary>Brings both sides up to date.</summary>
    public void UpdateItems()
    {
        UpdateOtherSide();
        playerItems.Match(
            InventoryManager.Instance.OwnedItems(playerTypes).FindAll(Accepts),
            item => itemUIPrefabPlayer.SpawnView<TPlayerRow>(scrollPlayer?.Content, row => SetUp(row, item)),
            (row, _) => row.UpdateUI());
    }

    protected abstract void UpdateOtherSide();

    protected abstract void SetUp(TPlayerRow row, Item item);

    /// <summary>Whether the player's side lists the item.</summary>
    protected virtual bool Accepts(Item item) => true;

    /// <summary>Fills both sides, and keeps them up to date until the window closes.</summary>
    protected void Fill()
    {
        UpdateItems();
        WhileOpen.Add(InventoryManager.Instance.eventChangePlayerCurrency, UpdateItems);
        WhileOpen.Add(InventoryManager.Instance.eventChangePlayerInventory, UpdateItems);
    }
}
