/*
 * Two actions change an object's modifiers or status effects by way of its Stats. Both resolve the
 * target on each run and do nothing when it has no stats. They leave informCallbacks on, so
 * listeners have heard of a change by the time Run returns.
 */
using static Tolvane.Core.Properties.TargetGameObject;

namespace Tolvane.Stats.Nodes;

public sealed class ActionStatModifier : InstantAction
{
    public enum Operation { Add, Remove }

    public TargetGameObject target = new(Target.Invoker);
    public Operation operation;
    /// <summary>
    /// Remove looks for a listed modifier that is alike, so a second action with the same settings
    /// can undo the first. Adding a constant 5 three times and removing it once leaves 10.
    /// </summary>
    public StatModifier statModifier = new();

    protected override void Run(SceneObject? invoker)
    {
        var stats = target.RequireStats(invoker, "Action Stats Modifier", this);
        if (operation == Operation.Add)
            stats?.AddStatModifier(statModifier);
        else
            stats?.RemoveStatModifier(statModifier);
    }
}

public sealed class ActionStatusEffect : InstantAction
{
    public enum Operation { Add, Remove, RemoveAll, RemovePositives, RemoveNegatives, RemoveOthers }

    [StatusEffectSelector] public StatusEffectAsset? statusEffect;
    public TargetGameObject target = new(Target.Invoker);
    public Operation operation;

    protected override void Run(SceneObject? invoker)
    {
        if (target.RequireStats(invoker, "Action Status Effect", this) is not { } stats)
            return;
        switch (operation)
        {
            // With no effect chosen, Add and Remove both do nothing.
            case Operation.Add: stats.AddStatusEffect(statusEffect); break;
            // Only the oldest instance ends: of three stacked ones, two go on.
            case Operation.Remove: stats.RemoveStatusEffect(statusEffect); break;
            // Types are ended one after another, and each call lists its entries anew, so
            // listeners hear of the effects grouped by type.
            case Operation.RemoveAll: Array.ForEach(Enum.GetValues<StatusEffect.Type>(), type => stats.RemoveStatusEffect(type)); break;
            case Operation.RemovePositives: stats.RemoveStatusEffect(StatusEffect.Type.Positive); break;
            case Operation.RemoveNegatives: stats.RemoveStatusEffect(StatusEffect.Type.Negative); break;
            case Operation.RemoveOthers: stats.RemoveStatusEffect(StatusEffect.Type.Other); break;
        }
    }
}
