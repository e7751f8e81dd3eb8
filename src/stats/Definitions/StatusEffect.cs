namespace Tolvane.Stats.Definitions;

/// <summary>A state such as being poisoned. Each instance runs its own copies of the lists, with its bearer as the invoker.</summary>
public sealed partial class StatusEffect : Definition
{
    public enum Type { Positive, Negative, Other }

    public Type type;
    public bool hasDuration;

    /// <summary>In scaled seconds.</summary>
    public float duration = 60;

    /// <summary>One instance more than this pushes out the oldest.</summary>
    public int maxStack = 1;

    /// <summary>Also runs when a saved instance is loaded, which is how its modifiers come back.</summary>
    public IActionsList? actionsOnStart;

    /// <summary>Starts again whenever it has finished.</summary>
    public IActionsList? actionsWhileActive;
    public IActionsList? actionsOnEnd;
}

public sealed class StatusEffectAsset : DefinitionAsset
{
    public StatusEffect statusEffect = new();

    internal override Definition Definition => statusEffect;
}
