using System.Globalization;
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
        profiles[profile] = new Profile { date = Profile.Stamp(Engine.Current.Application.LocalTime) };
        Records.Write(STORE_KEYFMT, profiles);
    }

    [Serializable]
    public sealed class Profile
    {
        /// <summary>How a date is stored, whatever the device's locale, so that the same text always means the same moment.</summary>
        private const string StoredForm = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";

        /// <summary>Local time, in <see cref="StoredForm"/>; from older versions, as the device's locale wrote it.</summary>
        public string date = "";

        /// <summary>Null when the date cannot be read: an old one whose locale has changed since, say.</summary>
        public DateTime? SavedAt => ReadDate(date);

        internal static string Stamp(DateTime time) => time.ToString(StoredForm, CultureInfo.InvariantCulture);

        /// <summary>An old date was written in the device's locale, which is most likely the locale of today.</summary>
        private static DateTime? ReadDate(string text) =>
            DateTime.TryParseExact(text, StoredForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time) ? time : null;
    }

    private sealed class Profiles : SerializableDictionaryBase<int, Profile?>;
}
