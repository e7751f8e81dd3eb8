using static Tolvane.Core.Properties.TargetGameObject;
using static Tolvane.Stats.Stats.EventArgs;

namespace Tolvane.Stats.Nodes;

/// <summary>Listens to the target's stats, and fires with their object as the invoker.</summary>
/// <param name="title">What its errors begin with.</param>
public abstract class StatsIgniter(string title) : ListeningIgniter
{
    public enum Detection { OnChange, OnIncrease, OnDecrease }

    public TargetGameObject target = new(Target.Player);
    public Detection detect;

    /// <inheritdoc cref="ListeningIgniter.Subscribe"/>
    protected abstract Action? Listen(Stats component);

    protected sealed override Action? Subscribe() => target.RequireStats(Owner, title, this) is { } component ? Listen(component) : null;

    /// <summary>A listener that takes a new reading at any event, and fires if that differs from the last in the wanted way.</summary>
    protected Action<Stats.EventArgs> Watch(Stats component, Func<float> read)
    {
        float value = read();
        return _ =>
        {
            // Noted before firing, as the trigger may itself change the number and so come back here.
            float former = value;
            value = read();
            if (IsWanted(former, value))
                ExecuteTrigger(component.Owner);
        };
    }

    private bool IsWanted(float former, float now) => detect switch
    {
        Detection.OnIncrease => now > former,
        Detection.OnDecrease => now < former,
        _ => !former.Equals(now) && !Scalar.Approximately(former, now),
    };
}

/// <summary>Also notices when the stat follows another through its formula.</summary>
public sealed class IgniterStatChange() : StatsIgniter("Trigger Stat Change")
{
    [StatSelector] public StatAsset? stat;

    protected override Action? Listen(Stats component)
    {
        if (stat?.UniqueName is not { } name)
            return null;
        var listener = Watch(component, () => component.GetStat(name));
        component.AddOnChangeStat(listener);
        return () => component.RemoveOnChangeStat(listener);
    }
}

public sealed class IgniterAttrChange() : StatsIgniter("Trigger Attr Change")
{
    [AttributeSelector] public AttrAsset? attribute;

    protected override Action? Listen(Stats component)
    {
        if (attribute?.UniqueName is not { } name)
            return null;
        var listener = Watch(component, () => component.GetAttrValue(name));
        component.AddOnChangeAttr(listener);
        return () => component.RemoveOnChangeAttr(listener);
    }
}

/// <summary>An increase is an instance that starts, a decrease one that ends, and a change a saved record that is loaded.</summary>
public sealed class IgniterStefChange() : StatsIgniter("Trigger Status Effect Change")
{
    /// <summary>Without one, any effect counts.</summary>
    [StatusEffectSelector] public StatusEffectAsset? statusEffect;

    protected override Action Listen(Stats component)
    {
        component.AddOnChangeStef(Listener);
        return () => component.RemoveOnChangeStef(Listener);

        void Listener(Stats.EventArgs change)
        {
            if (IsWanted(change))
                ExecuteTrigger(component.Owner);
        }
    }

    private bool IsWanted(Stats.EventArgs change)
    {
        var (operation, name) = detect switch
        {
            Detection.OnIncrease => (Operation.Add, statusEffect?.UniqueName),
            Detection.OnDecrease => (Operation.Remove, statusEffect?.UniqueName),
            _ => (Operation.Change, statusEffect?.uniqueID),
        };
        return change.operation == operation && (name is null || change.name == name);
    }
}
