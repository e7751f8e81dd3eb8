/*
 * Loads all rows into two dictionaries at the start and answers reads from those. A write changes
 * the dictionary at once and notes a row in the unsaved set, which Commit or CommitNow hands to
 * the store file as one batch. The set is emptied only after that succeeds, so a failed batch is
 * tried again along with whatever has been written since.
 */
namespace Tolvane.Platform.Storage;

/// <summary>
/// Values that outlast the run. Reads come from memory, and all the writes of one frame reach the disk together or not at
/// all. A key that holds another kind of value than is asked for reads as missing.
/// </summary>
public sealed class KeyValueStore
{
    private const float SecondsBetweenRetries = 1;

    private readonly IStoreFile file;
    private readonly Log log;
    private readonly Action<string> alert;
    private readonly Dictionary<string, object> values = [];
    private readonly Dictionary<string, int> scores = [];
    /// <summary>
    /// One row for each table and key, so the last write wins: setting a key to 1 and then 2
    /// commits only the 2.
    /// </summary>
    private readonly Dictionary<(StoreTable, string), StoreRow> unsaved = [];
    private float nextAttempt;

    internal KeyValueStore(IStoreFile file, Log log, Action<string> alert)
    {
        (this.file, this.log, this.alert) = (file, log, alert);
        // Loaded rows skip Note, since the file already has them. Rows without a value, and scores
        // that are not an int, are passed over.
        foreach (var row in file.Load())
        {
            if (row is { Table: StoreTable.Values, Value: { } value })
                values[row.Key] = value;
            else if (row.Value is int score)
                scores[row.Key] = score;
        }
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>The leaderboard's scores by name, which <see cref="DeleteAll"/> leaves alone.</summary>
    public IReadOnlyDictionary<string, int> Scores => scores;

    /// <summary>Whether the last commit failed. Its changes are kept and tried again.</summary>
    public bool IsFailing { get; private set; }

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>
    /// The cast does not convert: a key set to 3f gives the fallback here, not 3.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) as int? ?? fallback;

    public float GetFloat(string key, float fallback = 0) => values.GetValueOrDefault(key) as float? ?? fallback;

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void SetScore(string name, int score)
    {
        scores[name] = score;
        Note(new StoreRow(StoreTable.Scores, name, score));
    }

    public void Delete(string key)
    {
        // The null row replaces any unsaved write of the key. A key that is absent needs no row.
        if (values.Remove(key))
            Note(new StoreRow(StoreTable.Values, key, null));
    }

    public void DeleteAll()
    {
        // Walks a copy of the keys, because Delete removes from the dictionary itself.
        foreach (string key in values.Keys.ToList())
            Delete(key);
    }

    internal void Commit(float realTime)
    {
        // The wait holds only after a failure: one at 10.0 seconds blocks further tries until
        // 11.0.
        if (unsaved.Count == 0 || (IsFailing && realTime < nextAttempt))
            return;
        nextAttempt = realTime + SecondsBetweenRetries;
        CommitNow();
    }

    /// <summary>
    /// Tries at once, even within the wait between retries.
    /// </summary>
    internal void CommitNow()
    {
        if (unsaved.Count == 0)
            return;
        try
        {
            file.Commit(unsaved.Values);
            unsaved.Clear();
            if (IsFailing)
                alert("Your progress is being saved again.");
            IsFailing = false;
        }
        catch (IOException error)
        {
            log.Error($"Progress could not be saved: {error.Message}");
            // Alerts on the first failure of a run only, while the log gets each one.
            if (!IsFailing)
                alert("Your progress cannot be saved. Is the disk full? The game will keep trying.");
            IsFailing = true;
        }
    }

    private void Set(string key, object value)
    {
        // Equality covers the type too, so 1f over a stored 1 counts as a change, while an equal
        // value causes no write.
        if (value.Equals(values.GetValueOrDefault(key)))
            return;
        values[key] = value;
        Note(new StoreRow(StoreTable.Values, key, value));
    }

    private void Note(StoreRow change) => unsaved[(change.Table, change.Key)] = change;
}
