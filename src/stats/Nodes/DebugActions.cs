/*
 * The actions here write a stat, an attribute or a formula's result to the log. Each resolves its
 * objects from the invoker when it runs, reads through the Stats found there and formats the
 * numbers with the invariant culture, so decimals look the same on every machine. The first two
 * report a missing asset as an error, but a target without stats only as information.
 */
using static Tolvane.Core.Properties.TargetGameObject;

namespace Tolvane.Stats.Nodes;

public sealed class ActionDebugStat : InstantAction
{
    [StatSelector] public StatAsset? stat;
    public TargetGameObject target = new(Target.Invoker);

    protected override void Run(SceneObject? invoker)
    {
        // A stat that the target does not know still passes this check: GetStat then logs its own
        // error and the line shows 0.
        if (stat?.UniqueName is not { } name)
            Log.Error("Stat is null", Owner);
        else if (target.FindStats(invoker) is not { } stats)
            Log.Info("Debug Stat: No Stats found in target");
        else
            Log.Info(FormattableString.Invariant($"Stat {name}: {stats.GetStat(name)}"));
    }
}

public sealed class ActionDebugAttribute : InstantAction
{
    [AttributeSelector] public AttrAsset? attribute;
    public TargetGameObject target = new(Target.Invoker);

    protected override void Run(SceneObject? invoker)
    {
        // The first number is the stored value and the second is the bound stat worked out now, so
        // 80/50 can appear after an input of that stat's formula has dropped.
        if (attribute?.UniqueName is not { } name)
            Log.Error("Attribute is null", Owner);
        else if (target.FindStats(invoker) is not { } stats)
            Log.Info("Debug Attribute: No Stats found in target");
        else
            Log.Info(FormattableString.Invariant($"Attribute {name}: {stats.GetAttrValue(name)}/{stats.GetAttrMaxValue(name)}"));
    }
}

/// <summary>Unlike the other nodes, it does not look below its two objects for their stats.</summary>
public sealed class ActionDebugFormula : InstantAction
{
    public FormulaAsset? formula;
    public float initialValue = 1;
    public TargetGameObject origin = new(Target.Invoker);
    public TargetGameObject target = new(Target.Player);

    protected override void Run(SceneObject? invoker)
    {
        if (formula is null)
            return;
        // The initial value takes the place that the base value has when a stat runs its formula.
        float result = formula.formula.Calculate(initialValue, origin.GetComponent<Stats>(invoker), target.GetComponent<Stats>(invoker));
        // A formula without an asset path is shown by its text instead of a name.
        string shown = formula.AssetPath is null ? formula.formula.formula : formula.AssetName;
        Log.Info(FormattableString.Invariant($"Formula {shown}: {result}"));
    }
}
