using System.Text.Json;

namespace Tolvane.Core.Saving;

/// <summary>Moves records to and from the data provider, as JSON.</summary>
internal static class Records
{
    public static void Write(string key, object record) => IDataProvider.Current.SetString(key, Json.Write(record));

    public static T? Read<T>(string key) where T : class => (T?)Read(key, typeof(T));

    /// <summary>
    /// Null when nothing is stored. So is a damaged record, which is logged: it must not cost the player the rest.
    /// </summary>
    public static object? Read(string key, Type type)
    {
        try
        {
            return IDataProvider.Current.GetString(key) is [_, ..] text ? Json.Read(text, type) : null;
        }
        catch (JsonException error)
        {
            Engine.Current.Log.Error($"The saved record '{key}' cannot be read: {error.Message}");
            return null;
        }
    }
}
