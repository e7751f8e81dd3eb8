/*
 * A stat is worked out on each read: its base value goes through the formula, if there is one, and
 * then through the modifiers. Nothing is cached, so a changed input shows at the next read. Writes
 * end in StatChanged, which lets bound attributes clamp themselves before listeners are told.
 * InitStats has to run before InitAttrs, because attributes read their stats and subscribe to
 * them.
 */
using static Tolvane.Stats.Stats.EventArgs;

namespace Tolvane.Stats;

// Stats: base values, formulas and modifiers.
public sealed partial class Stats
{
    /// <summary>Works the stat out anew.</summary>
    /// <param name="target">The other side of its formula.</param>
    /// <exception cref="FormatException">A formula is malformed.</exception>
    /// <exception cref="FormulaCycleException">Formulas read each other in a cycle.</exception>
    public float GetStat(string name, Stats? target = null) => FindStat(name) is { } stat ? stat.Modify(Calculate(stat, target)) : 0;

    public void SetStatBase(string name, float value, bool informCallbacks = true) => WriteBase(name, _ => value, informCallbacks);

    public void AddStatBase(string name, float value, bool informCallbacks = true) => WriteBase(name, old => old + value, informCallbacks);

    public void MultiplyStatBase(string name, float value, bool informCallbacks = true) =>
        WriteBase(name, old => old * value, informCallbacks);

    /// <summary>The same modifier added twice counts twice. Modifiers are not saved.</summary>
    public void AddStatModifier(StatModifier modifier, bool informCallbacks = true)
    {
        if (StatOf(modifier, nameof(AddStatModifier)) is not { } stat)
            return;
        // Counting the kinds up to this one gives the place behind its equals, which works because
        // the list is already sorted. With two constants and a percentage listed, a new constant
        // goes to index 2.
        stat.statsModifiers.Insert(stat.statsModifiers.Count(listed => listed.type <= modifier.type), modifier);
        StatChanged(stat, Operation.Add, informCallbacks);
    }

    /// <summary>Removes one modifier of the same stat, kind and value, if there is one.</summary>
    public void RemoveStatModifier(StatModifier modifier, bool informCallbacks = true)
    {
        // Without a match this returns before StatChanged, so nobody is told of a removal that did
        // not happen.
        if (StatOf(modifier, nameof(RemoveStatModifier)) is not { } stat || stat.statsModifiers.Find(modifier.IsLike) is not { } listed)
            return;
        stat.statsModifiers.Remove(listed);
        StatChanged(stat, Operation.Remove, informCallbacks);
    }

    private void InitStats(StatAsset[] assets)
    {
        // Fresh entries lose all modifiers and subscriptions, so attributes must subscribe again
        // afterwards, and an entry kept from before a reset is stale.
        stats.Clear();
        foreach (var (index, asset) in assets.Index())
            stats.Add(asset.uniqueID, new RuntimeStatData(index, asset));

        // Overrides change the runtime entry, not the asset. When two name the same stat, the
        // later one wins.
        foreach (var replacement in statsOverrides)
        {
            if (!stats.TryGetValue(replacement.statUniqueID, out var stat))
                continue;
            if (replacement.overrideValue)
                stat.baseValue = replacement.baseValue;
            if (replacement.overrideFormula)
                stat.formula = replacement.formula;
        }
    }

    private RuntimeStatData? FindStat(string name)
    {
        // This allows reads before OnWake. During initialisation the name table is already set, so
        // the call returns at once instead of starting over.
        RequireInit();
        return Find("Stat", name, STATS_TLB!, stats);
    }

    private RuntimeStatData? StatOf(StatModifier modifier, string operation)
    {
        if (modifier.stat is not null)
            return FindStat(modifier.stat.UniqueName);
        Log.Error($"{operation}: Undefined Stat object", Owner);
        return null;
    }

    private float Calculate(RuntimeStatData stat, Stats? target)
    {
        if (stat.formula is null)
            return stat.baseValue;

        // The chain belongs to the engine, because a cycle may run through other objects.
        var chain = Engine.Slot<StatsBeingCalculated>();
        // A link is a stat together with its target, so reading the same stat against another
        // target is no cycle. With A, B, C in the chain, reading B again reports B, C, B.
        if (chain.IndexOf((stat, target)) is var first and >= 0)
            throw new FormulaCycleException(chain.Skip(first).Append(chain[first]).Select(link => link.Stat.statAsset.UniqueName));

        chain.Add((stat, target));
        try
        {
            return stat.formula.formula.Calculate(stat.baseValue, this, target);
        }
        finally
        {
            // The link must go even when the formula throws, or the next read of this stat would
            // be taken for a cycle. Inner reads have removed theirs by now, so the last one is
            // ours.
            chain.RemoveAt(chain.Count - 1);
        }
    }

    private void WriteBase(string name, Func<float, float> change, bool informCallbacks)
    {
        if (FindStat(name) is not { } stat)
            return;
        // The change sees the base value alone. Doubling a base of 10 that has a constant modifier
        // of 5 and no formula moves the stat from 15 to 25.
        stat.baseValue = change(stat.baseValue);
        StatChanged(stat, Operation.Change, informCallbacks);
    }

    private void StatChanged(RuntimeStatData stat, Operation operation, bool informCallbacks)
    {
        // Bound attributes are clamped here, even with informCallbacks off, so listeners below
        // already see them within the new maximum.
        stat.onChange.Raise();
        if (!informCallbacks)
            return;
        onChangeStat?.Invoke(new(stat.statAsset.UniqueName, operation));
        onChangeAttr?.Invoke(new("", operation));
    }

    /// <summary>Replaces a stat's base value or formula on one object.</summary>
    public sealed class OverrideStatData
    {
        /// <summary>
        /// The asset's uniqueID, not its name; an id that the database lacks is skipped.
        /// </summary>
        public string statUniqueID = "";
        public bool overrideValue;
        public float baseValue;

        /// <summary>With no <see cref="formula"/>, this takes the stat's formula away.</summary>
        public bool overrideFormula;
        public FormulaAsset? formula;
    }

    public sealed class RuntimeStatData(int index, StatAsset statAsset)
    {
        public readonly int index = index;
        public readonly StatAsset statAsset = statAsset;
        public readonly Signal onChange = new();

        /// <summary>Constants before percentages.</summary>
        public readonly List<StatModifier> statsModifiers = [];

        /// <summary>
        /// Base values are saved but formulas are not, so a formula comes from the asset or an
        /// override each time.
        /// </summary>
        public float baseValue = statAsset.stat.baseValue;
        public FormulaAsset? formula = statAsset.stat.formula;

        internal float Modify(float value)
        {
            // Percentages are summed and applied once, after all constants. A value of 100 with a
            // constant 20 and two modifiers of 10 percent gives 120 * 1.2 = 144, not 145.2.
            float share = 0;
            foreach (var modifier in statsModifiers)
            {
                if (modifier.type == StatModifier.EffectType.Contant)
                    value += modifier.value;
                else if (modifier.type == StatModifier.EffectType.Percent)
                    share += modifier.value / 100;
            }
            return value * (1 + share);
        }
    }

    /// <summary>
    /// One link for each formula under way, outermost first.
    /// </summary>
    private sealed class StatsBeingCalculated : List<(RuntimeStatData Stat, Stats? Target)>;
}
