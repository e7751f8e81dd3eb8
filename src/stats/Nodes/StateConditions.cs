/*
 * These conditions test an attribute, the presence of a status effect and a random draw. The first
 * two resolve the target at each check and are false when it has no stats, whichever comparison is
 * chosen. The third needs no invoker, as it reads only an asset.
 */
using static Tolvane.Core.Properties.TargetGameObject;

namespace Tolvane.Stats.Nodes;

public sealed class ConditionAttr : ICondition
{
    public enum Comparison { ValueIsGreaterOrEqual, ValueIsLessOrEqual, PercentIsGreaterOrEqual, PercentIsLessOrEqual }

    [AttributeSelector] public AttrAsset? attribute;
    public TargetGameObject target = new(Target.Player);
    public Comparison compare;
    public NumberProperty value = new(1);

    /// <summary>A share of the maximum, from 0 to 1.</summary>
    public float percent = 0.5f;

    /// <summary>
    /// The switch binds tighter than &amp;&amp;, so nothing is read until both stats and name are
    /// there. A value of 30 with a maximum of 120 gives 0.25 for the percent cases. With a maximum
    /// of 0, a value of 0 gives NaN, which fails both of them.
    /// </summary>
    public override bool Check(SceneObject? invoker) =>
        target.RequireStats(invoker, "Condition Attribute", this) is { } stats && attribute?.UniqueName is { } name && compare switch
        {
            Comparison.ValueIsGreaterOrEqual => stats.GetAttrValue(name) >= value.GetValue(invoker),
            Comparison.ValueIsLessOrEqual => stats.GetAttrValue(name) <= value.GetValue(invoker),
            Comparison.PercentIsGreaterOrEqual => stats.GetAttrValuePercent(name) >= percent,
            Comparison.PercentIsLessOrEqual => stats.GetAttrValuePercent(name) <= percent,
            _ => false,
        };
}

public sealed class ConditionStatusEffect : ICondition
{
    public enum Operation { HasStatusEffect, DoesNotHave }

    [StatusEffectSelector] public StatusEffectAsset? statusEffect;
    public TargetGameObject target = new(Target.Player);
    public Operation condition;
    /// <summary>
    /// With 3 here and two instances listed, DoesNotHave holds. An effect that the object never had
    /// counts as absent even when this is 0.
    /// </summary>
    public int minAmount = 1;

    public override bool Check(SceneObject? invoker) => target.RequireStats(invoker, "Condition Status Effect", this) is { } stats
        && stats.HasStatusEffect(statusEffect, minAmount) == (condition == Operation.HasStatusEffect);
}

/// <summary>Holds with the probability that a stat's definition has as its base value. No object's own value counts.</summary>
public sealed class ConditionChanceByStat : ICondition
{
    [StatSelector] public StatAsset? chanceStat;

    /// <summary>
    /// The stat's formula is not consulted either: a base value of 0.25 is compared with the draw
    /// as it stands.
    /// </summary>
    public override bool Check() => chanceStat is not null && Random.Value() <= chanceStat.stat.baseValue;
}
