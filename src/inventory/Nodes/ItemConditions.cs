namespace Tolvane.Inventory.Nodes;

public sealed class ConditionItem : ICondition
{
    public ItemHolder item = new();

    /// <summary>With the default it holds even for none.</summary>
    public int minAmount;

    public override bool Check() => item.item is { } wanted && InventoryManager.Instance.GetInventoryAmountOfItem(wanted.uuid) >= minAmount;
}

/// <summary>Looks at the full price and the room on the stack, but not at the weight.</summary>
public sealed class ConditionAffordItem : ICondition
{
    public ItemHolder item = new();
    public int amount = 1;

    public override bool Check() => item.item is { } wanted
        && InventoryManager.Instance.GetCurrency() >= InventoryManager.PriceOf(wanted, amount, factor: null)
        && amount <= wanted.maxStack - InventoryManager.Instance.GetInventoryAmountOfItem(wanted.uuid);
}

/// <summary>The player has at least that much.</summary>
public sealed class ConditionCurrency : ICondition
{
    public NumberProperty currencyAmount = new(100);

    public override bool Check(SceneObject? target) => InventoryManager.Instance.GetCurrency() >= currencyAmount.GetInt(target);
}

/// <summary>The amount is more than the player has.</summary>
public sealed class ConditionCurrencyMore : ICondition
{
    public NumberProperty currencyAmount = new(100);

    public override bool Check(SceneObject? target) => InventoryManager.Instance.GetCurrency() < currencyAmount.GetInt(target);
}

public sealed class ConditionTotalWeight : ICondition
{
    private const float Tolerance = 0.01f;

    public enum Comparison { LessThan, Equal, GreaterThan }

    public NumberProperty value = new(10);
    public Comparison comparison;

    public override bool Check(SceneObject? target)
    {
        float excess = InventoryManager.Instance.GetCurrentWeight() - value.GetValue(target);
        return comparison switch
        {
            Comparison.LessThan => excess < 0,
            Comparison.Equal => MathF.Abs(excess) < Tolerance,
            _ => excess > 0,
        };
    }
}

/// <summary>There is a recipe for the pair, whether or not the player has the items.</summary>
public sealed class ConditionRecipe : ICondition
{
    public ItemHolder item1 = new();
    public ItemHolder item2 = new();

    public override bool Check() =>
        item1.item is { } first && item2.item is { } second && InventoryManager.Instance.ExistsRecipe(first.uuid, second.uuid);
}
