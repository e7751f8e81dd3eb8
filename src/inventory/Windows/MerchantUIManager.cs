/*
 * Builds a row for each distinct item among the wares of the open merchant, beside the rows that
 * the base window fills with the player's items. Open stores the merchant first, because both
 * kinds of row read it back from the window for their prices. A click on a row makes the trade in
 * the row itself, which then raises one of the window's four events with the item's uuid.
 */
using Tolvane.Inventory.Trading;
using Tolvane.Inventory.Widgets;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Inventory.Windows;

/// <summary>A merchant's wares beside what the player can sell.</summary>
public sealed class MerchantUIManager() : ExchangeWindow<MerchantUIManager, MerchantUIItemPlayer>("merchantRoot", TIME_LAYER)
{
    public const int TIME_LAYER = 201;
    public const string DEFAULT_UI_PATH = "Tolvane/Inventory/MerchantUI";

    public ScrollView? scrollMerchant;
    public Label? textTitle;
    public Label? textDescription;
    public Template? itemUIPrefabSeller;
    public readonly MerchantEvent onBuy = new();
    public readonly MerchantEvent onCantBuy = new();
    public readonly MerchantEvent onSell = new();
    public readonly MerchantEvent onCantSell = new();

    private readonly Dictionary<int, MerchantUIItemSeller> merchantItems = [];

    public Merchant? currentMerchant { get; private set; }

    /// <summary>
    /// The merchant's own window goes before the one from the settings.
    /// </summary>
    public static void OpenMerchant(Merchant merchant) =>
        RequireInstance(settings => merchant.merchantUI ?? settings.merchantUIPrefab, DEFAULT_UI_PATH)?.Open(merchant);

    public static void CloseMerchant() => Instance?.Close();

    public static bool IsMerchantOpen() => Instance is { isOpen: true };

    public void Open(Merchant merchant)
    {
        // Must precede the building of rows: a row's UpdateUI returns without drawing while there
        // is no merchant.
        currentMerchant = merchant;
        if (!Show())
            return;
        textTitle?.Text = merchant.title;
        textDescription?.Text = merchant.description;
        BuildWares(merchant);
        Fill();
    }

    protected override void Announce(bool open) => InventoryManager.Instance.eventMerchantUI.Raise(open);

    protected override bool Accepts(Item item) => item.canBeSold;

    protected override void SetUp(MerchantUIItemPlayer row, Item item) => row.Setup(this, item);

    /// <summary>
    /// Redraws the wares in place, since a change in the player's currency can make any of them
    /// affordable or not.
    /// </summary>
    protected override void UpdateOtherSide()
    {
        foreach (var row in merchantItems.Values)
            row.Alive()?.UpdateUI();
    }

    private void BuildWares(Merchant merchant)
    {
        var list = scrollMerchant?.Content;
        // The children are copied to a list first, so that discarding them cannot disturb the
        // loop.
        foreach (var leftOver in list?.Transform.Children.ToList() ?? [])
            leftOver.Owner.Discard();
        merchantItems.Clear();

        foreach (var ware in merchant.warehouse.wares)
        {
            // The first ware of an item wins: uuids 4, 7, 4 give two rows. A ware without an item
            // gets none.
            if (ware.item.item is not { } item || merchantItems.ContainsKey(item.uuid))
                continue;
            if (itemUIPrefabSeller.SpawnView<MerchantUIItemSeller>(list, made => made.Setup(this, ware)) is { } row)
                merchantItems[item.uuid] = row;
        }
    }

    /// <summary>Gives the item's uuid.</summary>
    public sealed class MerchantEvent : Signal<int>;
}
