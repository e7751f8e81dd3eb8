namespace Tolvane.Core.Saving;

/// <summary>
/// Saves the state of every <see cref="IGameSave"/> in numbered profiles, and restores it. Nothing is automatic.
/// </summary>
public sealed partial class SaveLoadManager : Singleton<SaveLoadManager>
{
    private const string STORE_KEYFMT = "gamedata:{0:D2}:{1}";

    /// <summary>Gives the old profile and the new.</summary>
    public readonly ProfileEvent eventOnChangeProfile = new();

    private readonly ScenesData scenesData = new();

    /// <summary>Raised with the profile at the start of a save, before any record is collected.</summary>
    public event Action<int>? onSave;

    /// <summary>Raised with the profile when every client has been loaded.</summary>
    public event Action<int>? onLoad;

    public static bool IsLoading => Status.IsLoading;

    /// <summary>Whether any load has been completed in this run.</summary>
    public static bool IsProfileLoaded => Status.IsProfileLoaded;

    public static int ActiveProfile => Status.ActiveProfile;

    /// <summary>The profile of the latest load.</summary>
    public static int LoadedProfile => Status.LoadedProfile;

    public SavesData savesData { get; private set; } = null!;

    private static ProfileStatus Status => Engine.Current.Slot<ProfileStatus>();

    public static string GetKeyName(int profile, string name) => string.Format(STORE_KEYFMT, profile, name);

    public int GetCurrentProfile() => ActiveProfile;

    public void SetCurrentProfile(int profile)
    {
        int old = ActiveProfile;
        Status.ActiveProfile = profile;
        if (old != profile)
            eventOnChangeProfile.Raise(old, profile);
    }

    public SavesData.Profile? GetProfileInfo(int profile) => savesData.GetProfileInfo(profile);

    public int GetSavesCount() => savesData.GetSavesCount();

    /// <summary>Makes the profile current and writes every client's record, those of destroyed clients included.</summary>
    /// <exception cref="NonSerializableException">A record is not marked as serialisable; none is written.</exception>
    public void Save(int profile)
    {
        onSave?.Invoke(profile);
        SetCurrentProfile(profile);
        if (DatabaseGeneral.Load().saveScenes)
            data[scenesData.GetUniqueName()] = scenesData.GetSaveData();
        CollectRecords();

        foreach (var (name, record) in data)
            Records.Write(GetKeyName(profile, name), record);
        KeysData.Update(profile, data.Keys.Select(name => GetKeyName(profile, name)));
    }

    /// <summary>
    /// Makes the profile current, brings back its scenes, then resets and loads every client. When scenes are not saved, all
    /// of that is done inside this call.
    /// </summary>
    public void Load(int profile, Action? callback = null)
    {
        SetCurrentProfile(profile);
        (Status.IsLoading, Status.LoadedProfile) = (true, profile);
        data.Clear();
        StartRoutine(LoadRoutine(profile, callback));
    }

    /// <summary>Loads the profile that was saved last. With no saves it does nothing, and never calls back.</summary>
    public void LoadLast(Action? callback = null)
    {
        if (GetSavesCount() > 0)
            Load(savesData.GetLastSave(), callback);
    }

    /// <summary>
    /// The live clients keep their state and stay registered, so the next save starts the profile afresh from them.
    /// </summary>
    public void DeleteProfile(int profile)
    {
        KeysData.Delete(profile);
        savesData.Delete(profile);
        if (profile == ActiveProfile)
            data.Clear();
    }

    internal static void InitializeOnLoad() => Instance.WakeUp();

    protected override void OnCreate()
    {
        savesData = new SavesData(this);
        scenesData.ResetData();
        Engine.Scenes.SceneLoaded += (scene, mode) => scenesData.Add(scene.Name, mode);
        Engine.Scenes.SceneUnloaded += scene => scenesData.Remove(scene.Name);
    }

    private IEnumerator LoadRoutine(int profile, Action? callback)
    {
        if (DatabaseGeneral.Load().saveScenes)
        {
            string key = GetKeyName(profile, scenesData.GetUniqueName());
            yield return scenesData.OnLoad(Records.Read(key, scenesData.GetSaveDataType()));
        }
        ResetAndLoadClients(profile);

        (Status.IsLoading, Status.IsProfileLoaded) = (false, true);
        Engine.Guard(() => onLoad?.Invoke(profile));
        callback?.Invoke();
    }

    public sealed class ProfileEvent : Signal<int, int>;

    public sealed class NonSerializableException(Type record) : Exception(string.Format(MESSAGE, record.FullName))
    {
        private const string MESSAGE = "Unable to serialize: {0}. Mark the type with [Serializable].";
    }

    private sealed class ProfileStatus
    {
        public bool IsLoading;
        public bool IsProfileLoaded;
        public int ActiveProfile;
        public int LoadedProfile;
    }
}
