namespace Tolvane.Core.Services;

/// <summary>A settings asset, found by its class name under <c>content/resources/Tolvane/Databases</c>.</summary>
public abstract class IDatabase : Asset
{
    public const string DATABASE_RESOURCE_PATH = "Tolvane/Databases";

    public static string GetAssetFilename(Type type, bool withExtension) => withExtension ? $"{type.Name}.asset" : type.Name;

    /// <summary>The shared asset or, when there is no such file, a fresh one with its defaults.</summary>
    public static T LoadDatabase<T>() where T : IDatabase, new() => LoadDatabase<T>(onlyLoad: false)!;

    /// <param name="onlyLoad">Give null when there is no such file.</param>
    public static T? LoadDatabase<T>(bool onlyLoad) where T : IDatabase, new() =>
        Engine.Current.Content.Find<T>(PathOf<T>.Value) ?? (onlyLoad ? null : new T());

    /// <summary>A copy that may be changed without touching the shared asset.</summary>
    public static T LoadDatabaseCopy<T>() where T : IDatabase, new() => LoadDatabase<T>().Copy();

    private static class PathOf<T>
    {
        public static readonly string Value = $"{DATABASE_RESOURCE_PATH}/{GetAssetFilename(typeof(T), withExtension: false)}";
    }
}
