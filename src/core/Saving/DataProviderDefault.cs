/*
 * Implements the storage interface for saves by forwarding each call, keys unchanged, to the
 * engine's store.
 */
using Tolvane.Platform.Storage;

namespace Tolvane.Core.Saving;

/// <summary>Keeps profiles in the engine's key-value store, beside the game's own progress.</summary>
public sealed class DataProviderDefault : IDataProvider
{
    /// <summary>
    /// Looked up on each call, so no store is held on to when Engine.Current changes.
    /// </summary>
    private static KeyValueStore Store => Engine.Current.Store;

    public override string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public override void SetString(string key, string value) => Store.SetString(key, value);
    /// <summary>
    /// Empties the whole store, which includes progress kept there under keys other than the
    /// profiles'.
    /// </summary>
    public override void DeleteAll() => Store.DeleteAll();
    public override void DeleteKey(string key) => Store.Delete(key);
    public override bool HasKey(string key) => Store.Has(key);
    public override float GetFloat(string key, float fallback = 0) => Store.GetFloat(key, fallback);
    public override int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public override void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public override void SetInt(string key, int value) => Store.SetInt(key, value);
}
