/*
 * Tests whether the inventory, merchant or container window is open. Each check compares the
 * window manager's answer with the wanted state, so for IsClosed a closed window gives false ==
 * false, which holds. The target plays no part.
 */
using Tolvane.Inventory.Windows;

namespace Tolvane.Inventory.Nodes;

public abstract class WindowCondition : ICondition
{
    public enum State { IsOpen, IsClosed }
}

public sealed class ConditionInventoryUI : WindowCondition
{
    public State inventory;

    public override bool Check(SceneObject? target) => InventoryUIManager.IsInventoryOpen() == (inventory == State.IsOpen);
}

public sealed class ConditionMerchantUI : WindowCondition
{
    public State merchant;

    public override bool Check(SceneObject? target) => MerchantUIManager.IsMerchantOpen() == (merchant == State.IsOpen);
}

public sealed class ConditionContainerUI : WindowCondition
{
    public State container;

    public override bool Check(SceneObject? target) => ContainerUIManager.IsContainerOpen() == (container == State.IsOpen);
}
