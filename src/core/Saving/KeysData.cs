namespace Tolvane.Core.Saving;

/// <summary>Lists the keys that each profile has written, since a provider cannot be asked for them when it is deleted.</summary>
internal static class KeysData
{
    private const string STORE_KEYFMT = "gamedata:{0:D2}:key-references";

    public static string GetKey(int profile) => string.Format(STORE_KEYFMT, profile);

    public static Data GetCurrentKeys(int profile) => Records.Read<Data>(GetKey(profile)) ?? new Data();

    public static void Update(int profile, IEnumerable<string> keys) =>
        Records.Write(GetKey(profile), new Data { keys = [.. GetCurrentKeys(profile).keys.Union(keys)] });

    public static void Delete(int profile)
    {
        foreach (string key in GetCurrentKeys(profile).keys.Append(GetKey(profile)))
            IDataProvider.Current.DeleteKey(key);
    }

    [Serializable]
    public sealed class Data
    {
        public List<string> keys = [];
    }
}
