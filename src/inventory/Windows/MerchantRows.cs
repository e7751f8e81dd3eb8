using Tolvane.Inventory.Trading;
using Tolvane.Platform.Interface;

namespace Tolvane.Inventory.Windows;

public abstract class IMerchantUIItem : ItemRow
{
    public Label? textPrice;

    protected MerchantUIManager merchantUIManager { get; private set; } = null!;

    /// <param name="parameters">First what the row shows: a ware, or an item of the player's.</param>
    public void Setup(MerchantUIManager window, params object[] parameters)
    {
        merchantUIManager = window;
        Keep(parameters.FirstOrDefault());
        UpdateUI();
    }

    protected abstract void Keep(object? subject);

    /// <summary>Shows the item, and gives the price shown.</summary>
    protected int Offer(Item item, NumberProperty factor)
    {
        int price = InventoryManager.PriceOf(item, 1, factor);
        Describe(item);
        textPrice?.Text = string.Create(Engine.Application.Culture, $"{price}");
        return price;
    }

    protected void Report(bool traded, Item item, Signal<int> done, Signal<int> refused)
    {
        if (traded)
            UpdateUI();
        (traded ? done : refused).Raise(item.uuid);
    }
}

/// <summary>A ware. It can be clicked while it is in stock and the player can afford it.</summary>
public sealed class MerchantUIItemSeller : IMerchantUIItem
{
    public CanvasGroup? canvasGroup;

    /// <summary>Holds the two figures of the stock, and is hidden for an unlimited ware.</summary>
    public SceneObject? wrapAmount;

    public Label? textCurrentAmount;
    public Label? textMaxAmount;

    private Merchant.Ware? ware;

    public override void UpdateUI()
    {
        if (ware?.item.item is not { } item || merchantUIManager.currentMerchant is not { } merchant)
            return;
        int price = Offer(item, merchant.purchasePercent);
        int stock = MerchantManager.Instance.GetMerchantAmount(merchant, item);
        wrapAmount?.Active = ware.limitAmount;
        textCurrentAmount?.Text = $"{stock}";
        textMaxAmount?.Text = $"{ware.maxAmount}";
        canvasGroup?.Interactable = InventoryManager.Instance.GetCurrency() >= price && (!ware.limitAmount || stock > 0);
    }

    public override void OnClickButton()
    {
        if (ware?.item.item is { } item && merchantUIManager is { currentMerchant: { } merchant } window)
            Report(MerchantManager.Instance.BuyFromMerchant(merchant, item, 1), item, window.onBuy, window.onCantBuy);
    }

    protected override void Keep(object? subject) => ware = subject as Merchant.Ware;
}

/// <summary>Something that the player can sell.</summary>
public sealed class MerchantUIItemPlayer : IMerchantUIItem
{
    /// <summary>Holds <see cref="textAmount"/>, and is hidden for a single unit.</summary>
    public SceneObject? wrapAmount;

    public Label? textAmount;

    private Item? item;

    public override void UpdateUI()
    {
        if (item is null || merchantUIManager.currentMerchant is not { } merchant)
            return;
        Offer(item, merchant.sellPercent);
        ShowAmount(InventoryManager.Instance.GetInventoryAmountOfItem(item.uuid), wrapAmount, textAmount);
    }

    public override void OnClickButton()
    {
        if (item is not null && merchantUIManager is { currentMerchant: { } merchant } window)
            Report(MerchantManager.Instance.SellToMerchant(merchant, item, 1), item, window.onSell, window.onCantSell);
    }

    protected override void Keep(object? subject) => item = subject as Item;
}
