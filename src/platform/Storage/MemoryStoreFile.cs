namespace Tolvane.Platform.Storage;

/// <summary>A store that outlives an engine, but not the process: for checking content, tests and benchmarks.</summary>
public sealed class MemoryStoreFile : IStoreFile
{
    private readonly Dictionary<(StoreTable, string), StoreRow> rows = [];

    public IEnumerable<StoreRow> Load() => rows.Values.Where(row => row.Value is not null);

    public void Commit(IEnumerable<StoreRow> changes)
    {
        foreach (var change in changes)
            rows[(change.Table, change.Key)] = change;
    }
}
