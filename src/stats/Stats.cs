namespace Tolvane.Stats;

/// <summary>
/// One object's values of all that <see cref="DatabaseStats"/> defines. Stats and attributes are asked for by name; an unknown
/// one logs an error, reads as 0 and ignores writes. Listeners are told inside the call that makes the change, unless that call
/// has <c>informCallbacks</c> off.
/// </summary>
public sealed partial class Stats : GlobalID, IGameSave
{
    public bool saveStats = true;
    public List<OverrideStatData> statsOverrides = [];

    private readonly OrderedDictionary<string, RuntimeStatData> stats = [];
    private readonly OrderedDictionary<string, RuntimeAttrData> attrs = [];
    private readonly OrderedDictionary<string, RuntimeStefData> stefs = [];

    /// <summary>From names to ids; null until the first initialisation.</summary>
    private Dictionary<string, string>? STATS_TLB, ATTRS_TLB;

    private Action<EventArgs>? onChangeStat, onChangeAttr, onChangeStef;

    /// <summary>For widgets, which would otherwise go on showing what <see cref="ResetData"/> has silently replaced.</summary>
    internal event Action? WasReset;

    /// <summary>By id, in the database's order.</summary>
    public IReadOnlyDictionary<string, RuntimeStatData> runtimeStatsData => stats;

    /// <inheritdoc cref="runtimeStatsData"/>
    public IReadOnlyDictionary<string, RuntimeAttrData> runtimeAttrsData => attrs;

    /// <summary>By id, in the order in which each was first added. An entry stays when its last instance ends.</summary>
    public IReadOnlyDictionary<string, RuntimeStefData> runtimeStefsData => stefs;

    private bool IsInitialized => STATS_TLB is not null;

    public void AddOnChangeStat(Action<EventArgs> callback) => onChangeStat += callback;
    public void AddOnChangeAttr(Action<EventArgs> callback) => onChangeAttr += callback;
    public void AddOnChangeStef(Action<EventArgs> callback) => onChangeStef += callback;

    public void RemoveOnChangeStat(Action<EventArgs> callback) => onChangeStat -= callback;
    public void RemoveOnChangeAttr(Action<EventArgs> callback) => onChangeAttr -= callback;
    public void RemoveOnChangeStef(Action<EventArgs> callback) => onChangeStef -= callback;

    protected override void OnWake()
    {
        base.OnWake();
        RequireInit();
    }

    protected override void OnStart()
    {
        if (saveStats)
            SaveLoadManager.Instance.Initialize(this);
    }

    protected override void OnFrame() => UpdateStatusEffects();

    protected override void OnDestroy()
    {
        if (exitingApplication)
            return;

        // One that never started never took its record, and must not replace it with the defaults.
        if (saveStats && HasStarted)
            SaveLoadManager.Existing?.OnDestroyIGameSave(this);
        foreach (var instance in stefs.Values.SelectMany(entry => entry.listStatus))
            instance.Release();
    }

    private void RequireInit(bool force = false)
    {
        if (IsInitialized && !force)
            return;

        // The name tables come first: starting values are worked out through operations that come back here.
        var database = DatabaseStats.Load();
        STATS_TLB ??= NameTable(database.GetStatAssets());
        ATTRS_TLB ??= NameTable(database.GetAttrAssets());

        DropStatusEffects();
        InitStats(database.GetStatAssets());
        InitAttrs(database.GetAttrAssets());
    }

    private static Dictionary<string, string> NameTable(IEnumerable<DefinitionAsset> assets) =>
        assets.ToDictionary(asset => asset.UniqueName, asset => asset.uniqueID);

    private T? Find<T>(string kind, string name, Dictionary<string, string> ids, OrderedDictionary<string, T> entries) where T : class
    {
        if (ids.TryGetValue(name, out string? id) && entries.TryGetValue(id, out var entry))
            return entry;
        Log.Error($"{kind} {name} not present in {(id is null ? "TLB" : "RTD")}. Did you remove it?", Owner);
        return null;
    }

    /// <param name="name">What changed. It is the id when a record is loaded, and empty when any attribute may have.</param>
    public readonly record struct EventArgs(string name, EventArgs.Operation operation)
    {
        public enum Operation { Add, Remove, Change }
    }
}
