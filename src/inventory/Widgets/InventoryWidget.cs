using Tolvane.Platform.Interface;

namespace Tolvane.Inventory.Widgets;

/// <summary>Shows something of the inventory, and follows it for as long as it is enabled.</summary>
public abstract class InventoryWidget : Component
{
    private readonly Subscriptions subscriptions = new();

    protected abstract void Refresh();

    protected virtual void Listen(Subscriptions to) => to.Add(InventoryManager.Instance.eventChangePlayerInventory, Refresh);

    protected override void OnEnable()
    {
        Listen(subscriptions);
        Refresh();
    }

    /// <summary>When a scene loads, the player may wake later than this does.</summary>
    protected override void OnStart() => Refresh();

    protected override void OnDisable() => subscriptions.Clear();
}

public sealed class CurrencyUI : InventoryWidget
{
    public Label? text;

    protected override void Listen(Subscriptions to) => to.Add(InventoryManager.Instance.eventChangePlayerCurrency, Refresh);

    protected override void Refresh() =>
        text?.Text = string.Create(Engine.Application.Culture, $"{InventoryManager.Instance.GetCurrency()}");
}

public sealed class WeightUI : InventoryWidget
{
    public Label? text;

    /// <summary>Gets the weight carried and the limit, written as the game's language writes numbers.</summary>
    public string format = "{0} / {1}";

    protected override void Refresh() => text?.Text = string.Format(Engine.Application.Culture,
        format, InventoryManager.Instance.GetCurrentWeight(), InventoryManager.Settings.MaxWeightFor(InventoryManager.Player));
}
