using static Tolvane.Core.Properties.TargetGameObject;

namespace Tolvane.Stats.Nodes;

/// <summary>Compares a number of the target with <see cref="value"/>. Equality allows for rounding.</summary>
public abstract class ComparingCondition : ICondition
{
    public enum Comparison { Greater, Less, Equal, Different, GreaterOrEqual, LessOrEqual }

    public TargetGameObject target = new(Target.Player);
    public Comparison compare = Comparison.Less;
    public NumberProperty value = new(1);

    public sealed override bool Check(SceneObject? invoker) => Read(invoker) is { } reading && Holds(reading, value.GetValue(invoker));

    /// <summary>Null when there is nothing to read, and then no comparison holds.</summary>
    protected abstract float? Read(SceneObject? invoker);

    private bool Holds(float a, float b) => compare switch
    {
        Comparison.Greater => a > b,
        Comparison.Less => a < b,
        Comparison.Equal => Scalar.Approximately(a, b),
        Comparison.Different => !Scalar.Approximately(a, b),
        Comparison.GreaterOrEqual => a >= b,
        Comparison.LessOrEqual => a <= b,
        _ => false,
    };
}

public sealed class ConditionStat : ComparingCondition
{
    [StatSelector] public StatAsset? stat;

    protected override float? Read(SceneObject? invoker) =>
        target.RequireStats(invoker, "Condition Stat", this) is { } stats && stat is not null ? stats.GetStat(stat.UniqueName) : null;
}

/// <summary>Either side may be inactive, or have no stats at all.</summary>
public sealed class ConditionFormula : ComparingCondition
{
    public FormulaAsset? formula;
    public TargetGameObject other = new(Target.Invoker);

    protected override float? Read(SceneObject? invoker) =>
        formula?.formula.Calculate(0, target.FindStats(invoker, includeInactive: true), other.FindStats(invoker, includeInactive: true));
}
