/*
 * Instant actions that change a stat's base value or an attribute's value on a target object. The
 * base class finds the definition's name, the target's stats and the amount, and then reduces its
 * five operations to set, add and multiply. Each subclass supplies the chosen asset and passes
 * those three on to the matching methods of Stats.
 */
using static Tolvane.Core.Properties.TargetGameObject;

namespace Tolvane.Stats.Nodes;

/// <summary>Changes a number of the target by an amount, or by the result of a formula.</summary>
public abstract class ChangeAction : InstantAction
{
    public enum Operation { Set, Add, Subtract, Multiply, Divide }

    public enum ValueType { Value, Formula }

    public TargetGameObject target = new(Target.Player);

    /// <summary>The other side of the formula.</summary>
    public TargetGameObject opponent = new(Target.Invoker);
    public Operation operation = Operation.Add;
    public ValueType valueType;
    public NumberProperty amount = new(1);
    public FormulaAsset? formula;

    /// <summary>
    /// Null while no asset is chosen, and then Run changes nothing.
    /// </summary>
    protected abstract DefinitionAsset? Subject { get; }

    protected abstract void Set(Stats stats, string name, float value);
    protected abstract void Add(Stats stats, string name, float value);
    protected abstract void Multiply(Stats stats, string name, float value);

    protected sealed override void Run(SceneObject? invoker)
    {
        // The value is null when Formula is selected without a formula asset, and that too leaves
        // the target unchanged.
        if (Subject?.UniqueName is not { } name || target.FindStats(invoker) is not { } stats || ValueFor(stats, invoker) is not { } value)
            return;
        switch (operation)
        {
            case Operation.Set: Set(stats, name, value); break;
            case Operation.Add: Add(stats, name, value); break;
            // Subtracting 5 adds -5, and dividing by 4 multiplies by 0.25, so subclasses need no
            // methods for these two.
            case Operation.Subtract: Add(stats, name, -value); break;
            case Operation.Multiply: Multiply(stats, name, value); break;
            case Operation.Divide: Multiply(stats, name, 1 / value); break;
        }
    }

    /// <summary>
    /// The target is the formula's own side, and the opponent is what its :other clauses read. The
    /// base value passed is 0, so this[value] counts as 0 here.
    /// </summary>
    private float? ValueFor(Stats stats, SceneObject? invoker) =>
        valueType == ValueType.Formula ? formula?.formula.Calculate(0, stats, opponent.FindStats(invoker)) : amount.GetValue(invoker);
}

/// <summary>Changes a stat's base value.</summary>
public sealed class ActionChangeStat : ChangeAction
{
    [StatSelector] public StatAsset? stat;

    protected override DefinitionAsset? Subject => stat;

    protected override void Set(Stats stats, string name, float value) => stats.SetStatBase(name, value);
    protected override void Add(Stats stats, string name, float value) => stats.AddStatBase(name, value);
    protected override void Multiply(Stats stats, string name, float value) => stats.MultiplyStatBase(name, value);
}

/// <summary>
/// Changes an attribute's stored value, where ActionChangeStat changes the base that a stat's
/// formula and modifiers build on.
/// </summary>
public sealed class ActionChangeAttribute : ChangeAction
{
    [AttributeSelector] public AttrAsset? attribute;

    protected override DefinitionAsset? Subject => attribute;

    protected override void Set(Stats stats, string name, float value) => stats.SetAttrValue(name, value);
    protected override void Add(Stats stats, string name, float value) => stats.AddAttrValue(name, value);
    protected override void Multiply(Stats stats, string name, float value) => stats.MultiplyAttrValue(name, value);
}
