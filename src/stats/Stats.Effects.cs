using static Tolvane.Stats.Stats.EventArgs;

namespace Tolvane.Stats;

// Status effects. Their lists may add and remove effects at any moment, so whatever runs one works from a snapshot.
public sealed partial class Stats
{
    private readonly List<StatusEffect.Runtime> beingUpdated = [];

    public bool HasStatusEffect(StatusEffectAsset? effect, int amount = 1) => EntryOf(effect)?.listStatus.Count >= amount;

    /// <summary>The ids of the effects that have an instance, of one type or of all.</summary>
    public List<string> GetStatusEffects(StatusEffect.Type? type = null) =>
        [.. EntriesOf(type).Where(entry => entry.listStatus.Count > 0).Select(entry => entry.statusEffect.uniqueID)];

    public int GetStatusEffectStack(string id) => stefs.GetValueOrDefault(id)?.listStatus.Count ?? 0;

    /// <summary>Starts an instance. At the stack limit the oldest ends first, and listeners always hear of that.</summary>
    public void AddStatusEffect(StatusEffectAsset? effect, bool informCallbacks = true)
    {
        if (effect is null)
            return;
        RequireInit();
        if (!stefs.TryGetValue(effect.uniqueID, out var entry))
            stefs.Add(effect.uniqueID, entry = new RuntimeStefData(effect));
        if (entry.Running.Count() >= entry.Effect.maxStack)
            RemoveStatusEffect(effect, informCallbacks: true);

        var instance = new StatusEffect.Runtime(entry.Effect, Owner, Clock.Time);
        entry.listStatus.Add(instance);
        instance.Start();
        if (informCallbacks)
            StefChanged(entry, Operation.Add);
    }

    /// <summary>Ends the oldest instance, if there is one.</summary>
    public void RemoveStatusEffect(StatusEffectAsset? effect, bool informCallbacks = true)
    {
        if (EntryOf(effect) is not { } entry || entry.Running.FirstOrDefault() is not { } oldest)
            return;
        entry.End(oldest);
        if (informCallbacks)
            StefChanged(entry, Operation.Remove);
    }

    /// <summary>Ends every instance of that type. Listeners hear of each such effect that the object has ever had.</summary>
    public void RemoveStatusEffect(StatusEffect.Type type, bool informCallbacks = true)
    {
        var entries = EntriesOf(type).ToList();
        foreach (var entry in entries)
            entry.Running.ToList().ForEach(entry.End);
        if (informCallbacks)
            entries.ForEach(entry => StefChanged(entry, Operation.Remove));
    }

    private RuntimeStefData? EntryOf(StatusEffectAsset? effect) => effect is null ? null : stefs.GetValueOrDefault(effect.uniqueID);

    private IEnumerable<RuntimeStefData> EntriesOf(StatusEffect.Type? type) =>
        stefs.Values.Where(entry => type is null || entry.Effect.type == type);

    private void UpdateStatusEffects()
    {
        for (int i = 0; i < stefs.Count; i++)
            ExpireOrUpdate(stefs.GetAt(i).Value);

        for (int i = 0; i < stefs.Count; i++)
        {
            var entry = stefs.GetAt(i).Value;
            if (entry.listStatus.RemoveAll(static instance => instance.HasEnded) > 0)
                StefChanged(entry, Operation.Remove);
        }
    }

    private void ExpireOrUpdate(RuntimeStefData entry)
    {
        beingUpdated.Clear();
        beingUpdated.AddRange(entry.listStatus);
        foreach (var instance in beingUpdated)
        {
            if (entry.Effect.hasDuration && Clock.Time > instance.time + entry.Effect.duration)
                instance.End();
            else
                instance.Update();
        }
    }

    private void DropStatusEffects()
    {
        foreach (var entry in stefs.Values)
            entry.Drop();
        stefs.Clear();
    }

    private void StefChanged(RuntimeStefData entry, Operation operation) =>
        onChangeStef?.Invoke(new(entry.statusEffect.UniqueName, operation));

    public sealed class RuntimeStefData(StatusEffectAsset statusEffect)
    {
        public readonly StatusEffectAsset statusEffect = statusEffect;

        /// <summary>Oldest first. An instance is still listed while its end list starts.</summary>
        public readonly List<StatusEffect.Runtime> listStatus = [];

        internal StatusEffect Effect => statusEffect.statusEffect;

        internal IEnumerable<StatusEffect.Runtime> Running => listStatus.Where(instance => !instance.HasEnded);

        internal void End(StatusEffect.Runtime instance)
        {
            instance.End();
            listStatus.Remove(instance);
        }

        internal void Drop() => listStatus.ForEach(instance => instance.Drop());
    }
}
