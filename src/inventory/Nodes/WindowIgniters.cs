namespace Tolvane.Inventory.Nodes;

/// <summary>A window opens or closes. Only a window whose panel has an animator tells of that.</summary>
public abstract class WindowIgniter : InventoryIgniter
{
    public enum State { OnOpen, OnClose }

    public State detect;

    protected void OnWindow(bool opened, SceneObject? invoker)
    {
        if (opened == (detect == State.OnOpen))
            ExecuteTrigger(invoker);
    }
}

/// <summary>The invoker is the player.</summary>
public sealed class IgniterInventoryUI : WindowIgniter
{
    protected override void Listen(Subscriptions to, InventoryManager inventory) =>
        to.Add(inventory.eventInventoryUI, opened => OnWindow(opened, InventoryManager.Player));
}

public sealed class IgniterMerchantUI : WindowIgniter
{
    protected override void Listen(Subscriptions to, InventoryManager inventory) =>
        to.Add(inventory.eventMerchantUI, opened => OnWindow(opened, Owner));
}

/// <summary>The invoker is the container's object.</summary>
public sealed class IgniterContainerUI : WindowIgniter
{
    protected override void Listen(Subscriptions to, InventoryManager inventory) => to.Add(inventory.eventContainerUI, OnWindow);
}
