/*
 * Each action reads one number from the target's Stats and writes it once, so it has to run again
 * to pick up a later change. Without stats or a chosen asset the variable keeps its old value.
 */
using static Tolvane.Core.Properties.TargetGameObject;

namespace Tolvane.Stats.Nodes;

/// <summary>Copies a stat into a variable.</summary>
public sealed class ActionSyncStatVariable : InstantAction
{
    [StatSelector] public StatAsset? stat;
    public TargetGameObject target = new(Target.Player);
    public VariableProperty variable = new();

    protected override void Run(SceneObject? invoker)
    {
        // The number includes formula and modifiers; the formula gets no other side, as no target
        // is passed.
        if (target.RequireStats(invoker, "Action Stat Sync", this) is { } stats && stat is not null)
            variable.Set(stats.GetStat(stat.UniqueName), invoker);
    }
}

/// <summary>Copies an attribute into a variable.</summary>
public sealed class ActionSyncAttrVariable : InstantAction
{
    [AttributeSelector] public AttrAsset? attribute;
    public TargetGameObject target = new(Target.Player);
    public VariableProperty variable = new();

    protected override void Run(SceneObject? invoker)
    {
        // This is the stored value, not a share: 30 of 120 writes 30.
        if (target.RequireStats(invoker, "Action Attr Sync", this) is { } stats && attribute is not null)
            variable.Set(stats.GetAttrValue(attribute.UniqueName), invoker);
    }
}
