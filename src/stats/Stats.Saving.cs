using static Tolvane.Stats.Stats.EventArgs;

namespace Tolvane.Stats;

// The save record: base values, attribute values, and how long each instance of an effect has run.
public sealed partial class Stats
{
    public string GetUniqueName() => $"stats:{GetID()}";

    public Type GetSaveDataType() => typeof(SerialData);

    public object GetSaveData() => new SerialData
    {
        stats = [.. stats.Select(entry => new SerialStat { statUniqueID = entry.Key, baseValue = entry.Value.baseValue })],
        attrs = [.. attrs.Select(entry => new SerialAttr { statUniqueID = entry.Key, value = entry.Value.value })],
        stefs =
        [
            .. stefs.Select(entry => new SerialStef
            {
                stefUniqueID = entry.Key,
                durationStack = [.. entry.Value.Running.Select(instance => Clock.Time - instance.time)],
            }),
        ],
    };

    /// <summary>Back to the starting values. Modifiers and effects are dropped, without their end lists; listeners stay.</summary>
    public void ResetData()
    {
        RequireInit(force: true);
        WasReset?.Invoke();
    }

    /// <summary>Ids that the database no longer has, and values that are no numbers, are skipped.</summary>
    public void OnLoad(object? record)
    {
        if (record is not SerialData saved)
            return;
        RequireInit();
        Array.ForEach(saved.stats, Load);
        Array.ForEach(saved.attrs, Load);
        Array.ForEach(saved.stefs, Load);
    }

    private void Load(SerialStat saved)
    {
        if (!stats.TryGetValue(saved.statUniqueID, out var stat) || float.IsNaN(saved.baseValue))
            return;
        stat.baseValue = saved.baseValue;
        onChangeStat?.Invoke(new(saved.statUniqueID, Operation.Change));
    }

    /// <summary>Not clamped, because the modifiers that raised its maximum have yet to come back.</summary>
    private void Load(SerialAttr saved)
    {
        if (!attrs.TryGetValue(saved.statUniqueID, out var attr) || float.IsNaN(saved.value))
            return;
        attr.value = saved.value;
        onChangeAttr?.Invoke(new(saved.statUniqueID, Operation.Change));
    }

    private void Load(SerialStef saved)
    {
        if (DatabaseStats.Load().GetStatusEffect(saved.stefUniqueID) is not { } effect)
            return;
        var instances = Array.ConvertAll(
            saved.durationStack, elapsed => new StatusEffect.Runtime(effect.statusEffect, Owner, Clock.Time - elapsed));

        EntryOf(effect)?.Drop();
        var entry = stefs[effect.uniqueID] = new RuntimeStefData(effect);
        entry.listStatus.AddRange(instances);
        onChangeStef?.Invoke(new(effect.uniqueID, Operation.Change));
        Array.ForEach(instances, instance => instance.Start());
    }

    [Serializable]
    public sealed class SerialData
    {
        public SerialStat[] stats = [];
        public SerialAttr[] attrs = [];
        public SerialStef[] stefs = [];
    }

    [Serializable]
    public sealed class SerialStat
    {
        public string statUniqueID = "";
        public float baseValue;
    }

    [Serializable]
    public sealed class SerialAttr
    {
        /// <summary>The attribute's id, for all its name.</summary>
        public string statUniqueID = "";
        public float value;
    }

    [Serializable]
    public sealed class SerialStef
    {
        public string stefUniqueID = "";

        /// <summary>The scaled seconds that each instance has run, oldest first.</summary>
        public float[] durationStack = [];
    }
}
