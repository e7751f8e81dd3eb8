namespace Tolvane.Platform.Storage;

public enum StoreTable { Values, Scores }

/// <summary>One stored value: an int, a float or a string. In a commit, null deletes the key.</summary>
public readonly record struct StoreRow(StoreTable Table, string Key, object? Value);

/// <summary>Where a <see cref="KeyValueStore"/> keeps its data between runs.</summary>
public interface IStoreFile
{
    IEnumerable<StoreRow> Load();

    /// <summary>Makes all the changes, or none.</summary>
    /// <exception cref="IOException">None was made.</exception>
    void Commit(IEnumerable<StoreRow> changes);
}
