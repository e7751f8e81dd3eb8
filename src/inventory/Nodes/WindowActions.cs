/*
 * Opens and closes the inventory, merchant and container windows through their static managers.
 * Opening a merchant or container needs a target and does nothing without one. Closing names no
 * target, so the merchant and container fields are then ignored.
 */
using Tolvane.Inventory.Containers;
using Tolvane.Inventory.Trading;
using Tolvane.Inventory.Windows;

namespace Tolvane.Inventory.Nodes;

public sealed class ActionInventoryMenu : InstantAction
{
    public enum MENU_TYPE { Inventory }

    public enum ACTION_TYPE { Open, Close }

    public ACTION_TYPE actionType;
    public MENU_TYPE menuType;

    protected override void Run(SceneObject? invoker)
    {
        // The enum has one value, so this stops only a number outside it.
        if (menuType != MENU_TYPE.Inventory)
            return;
        if (actionType == ACTION_TYPE.Open)
            InventoryUIManager.OpenInventory();
        else
            InventoryUIManager.CloseInventory();
    }
}

public sealed class ActionMerchantMenu : InstantAction
{
    public enum ACTION_TYPE { Open, Close }

    public Merchant? merchant;
    public ACTION_TYPE actionType;

    protected override void Run(SceneObject? invoker)
    {
        if (actionType == ACTION_TYPE.Close)
            MerchantUIManager.CloseMerchant();
        else if (merchant is not null)
            MerchantUIManager.OpenMerchant(merchant);
    }
}

public sealed class ActionContainerUI : InstantAction
{
    /// <summary>
    /// Inside this class the name hides the System.Action delegate.
    /// </summary>
    public enum Action { Open, Close }

    public TargetGameObject container = new(TargetGameObject.Target.Invoker);
    public Action action;

    protected override void Run(SceneObject? invoker)
    {
        // Closing comes first so that it works even when no container can be found.
        if (action == Action.Close)
            ContainerUIManager.CloseContainer();
        else if (container.GetComponent<Container>(invoker) is { } chosen)
            ContainerUIManager.OpenContainer(chosen);
    }
}
