using Tolvane.Inventory.Containers;
using Tolvane.Platform.Interface;

namespace Tolvane.Inventory.Windows;

public abstract class IContainerUIItem : ItemRow
{
    /// <summary>Holds <see cref="textAmount"/>, and is hidden for a single unit.</summary>
    public SceneObject? wrapAmount;

    public Label? textAmount;

    protected ContainerUIManager containerUIManager { get; private set; } = null!;

    protected Item? item { get; private set; }

    /// <param name="subject">What the row shows: a record of the container, or an item of the player's.</param>
    public void Setup(ContainerUIManager window, object? subject)
    {
        (containerUIManager, item) = (window, Keep(subject));
        UpdateUI();
    }

    public override void UpdateUI()
    {
        if (item is null)
            return;
        Describe(item);
        ShowAmount(GetAmount(), wrapAmount, textAmount);
    }

    protected abstract int GetAmount();

    /// <summary>Gives the subject's item.</summary>
    protected abstract Item? Keep(object? subject);
}

/// <summary>Something in the container. A click takes a unit.</summary>
public sealed class ContainerUIItemBox : IContainerUIItem
{
    private Container.ItemData? containerData;

    public override void OnClickButton()
    {
        if (item is not null && containerUIManager.currentContainer?.Take(item.uuid, 1) > 0)
            containerUIManager.onRemove.Raise(item.uuid);
    }

    protected override int GetAmount() => containerData!.amount;

    protected override Item? Keep(object? subject)
    {
        containerData = subject as Container.ItemData;
        return InventoryManager.Instance.itemsCatalogue.GetValueOrDefault(containerData?.uuid ?? Item.None);
    }
}

/// <summary>Something of the player's. A click stores a unit.</summary>
public sealed class ContainerUIItemPlayer : IContainerUIItem
{
    public override void OnClickButton()
    {
        if (item is not null && containerUIManager.currentContainer?.Store(item.uuid, 1) > 0)
            containerUIManager.onAdd.Raise(item.uuid);
    }

    protected override int GetAmount() => InventoryManager.Instance.GetInventoryAmountOfItem(item!.uuid);

    protected override Item? Keep(object? subject) => subject as Item;
}
