using Tolvane.Core.Utilities;

namespace Tolvane.Core.Saving;

/// <summary>The table of profiles, with the date of each one's last save.</summary>
public sealed class SavesData
{
    private const string STORE_KEYFMT = "gamedata:profiles";

    private string storedText = IDataProvider.Current.GetString(STORE_KEYFMT);
    private Profiles table = Records.Read<Profiles>(STORE_KEYFMT) ?? [];

    internal SavesData(SaveLoadManager manager) => manager.onSave += OnSave;

    /// <summary>
    /// The table as stored: it is read again whenever the stored text is not what was read or written last, so that deleting
    /// the whole store deletes the profiles in memory too.
    /// </summary>
    private Profiles profiles
    {
        get
        {
            string text = IDataProvider.Current.GetString(STORE_KEYFMT);
            if (text != storedText)
                (table, storedText) = (Records.Read<Profiles>(STORE_KEYFMT) ?? [], text);
            return table;
        }
    }

    /// <summary>The profile saved last, the earlier in the table when two tie; -1 when there is none.</summary>
    public int GetLastSave() => profiles.Count == 0 ? -1 : profiles.MaxBy(entry => entry.Value?.SavedAt ?? DateTime.MinValue).Key;

    public int GetSavesCount() => profiles.Count;

    public Profile? GetProfileInfo(int profile) => profiles.TryGetValue(profile, out var info) ? info : null;

    internal void Delete(int profile)
    {
        if (profiles.Remove(profile))
            Records.Write(STORE_KEYFMT, profiles);
    }

    private void OnSave(int profile)
    {
        profiles[profile] = new Profile { date = Engine.Current.Application.LocalTime.ToString() };
        Records.Write(STORE_KEYFMT, profiles);
    }

    [Serializable]
    public sealed class Profile
    {
        /// <summary>Local time, as the device's locale wrote it.</summary>
        public string date = "";

        /// <summary>Null when the locale has changed since and cannot read the date.</summary>
        public DateTime? SavedAt => DateTime.TryParse(date, out var time) ? time : null;
    }

    private sealed class Profiles : SerializableDictionaryBase<int, Profile?>;
}
