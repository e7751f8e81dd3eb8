namespace Tolvane.Core.Saving;

// The registry of clients, and the records that are held in memory for them.
public sealed partial class SaveLoadManager
{
    /// <summary>Clients are loaded from the lowest number up. Any number between these will do as well.</summary>
    public enum Priority { High = 0, Normal = 50, Low = 100 }

    private readonly OrderedDictionary<string, Storage> storage = [];

    /// <summary>By unique name: what the last save collected, and what destroyed clients have handed in.</summary>
    private readonly OrderedDictionary<string, object> data = [];

    /// <summary>
    /// Registers a client in the place of any with the same name, and hands it the record that such a one left in memory or
    /// else, once a profile has been loaded, the record stored in the active profile.
    /// </summary>
    /// <param name="limitOnLoad">Hand it nothing now.</param>
    public void Initialize(IGameSave gameSave, int priority = (int)Priority.Normal, bool limitOnLoad = false)
    {
        string name = gameSave.GetUniqueName();
        storage[name] = new Storage(gameSave, priority);
        if (limitOnLoad)
            return;
        if (data.TryGetValue(name, out object? record))
            gameSave.OnLoad(record);
        else if (IsProfileLoaded)
            LoadStoredRecord(gameSave, ActiveProfile);
    }

    /// <summary>Keeps the last record of a client that is being destroyed, for later saves and for its successor.</summary>
    public void OnDestroyIGameSave(IGameSave? gameSave)
    {
        if (gameSave is null || isExiting || (IsLoading && !BelongsToLoadingProfile(gameSave)))
            return;
        string name = gameSave.GetUniqueName();
        // Records that nobody can ask for would pile up with every scene load, in memory and in each later save.
        if (gameSave is GlobalID bearer && bearer.IsLastToBear(name))
            data.Remove(name);
        else if (gameSave.GetSaveData() is { } record)
            data[name] = record;
        if (storage.GetValueOrDefault(name).target == gameSave)
            storage.Remove(name);
    }

    /// <summary>What goes with the scenes that a load replaces holds the very state that the load is meant to discard.</summary>
    private static bool BelongsToLoadingProfile(IGameSave gameSave) =>
        IsProfileLoaded && ActiveProfile == LoadedProfile && gameSave is not Component { IsLeavingWithScene: true };

    private static void LoadStoredRecord(IGameSave client, int profile)
    {
        if (Records.Read(GetKeyName(profile, client.GetUniqueName()), client.GetSaveDataType()) is { } record)
            client.OnLoad(record);
    }

    /// <summary>A list of its own, because a client that is loaded or asked for its record may register others.</summary>
    private List<Storage> LiveClients()
    {
        foreach (var (name, _) in storage.Where(entry => entry.Value.IsGone).ToList())
            storage.Remove(name);
        return [.. storage.Values];
    }

    private void CollectRecords()
    {
        foreach (var (client, _) in Enumerable.Reverse(LiveClients()))
        {
            if (client.GetSaveData() is not { } record)
                continue;
            if (!record.GetType().IsDefined(typeof(SerializableAttribute), inherit: false))
                throw new NonSerializableException(record.GetType());
            data[client.GetUniqueName()] = record;
        }
    }

    private void ResetAndLoadClients(int profile)
    {
        foreach (var (client, _) in LiveClients().OrderBy(entry => entry.priority).Where(entry => !entry.IsGone))
        {
            Engine.Guard(() =>
            {
                client.ResetData();
                LoadStoredRecord(client, profile);
            }, client as Entity);
        }
    }

    private readonly record struct Storage(IGameSave target, int priority)
    {
        public bool IsGone => target is Entity { IsDestroyed: true };
    }
}
