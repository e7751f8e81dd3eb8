namespace Tolvane.Platform.Content;

// The heavy part of making an asset, such as welding a model, goes to spare cores while the rest of a scene is read.
public sealed partial class ContentLibrary
{
    /// <summary>Null unless a scene is being read.</summary>
    private List<(DataNode Node, Task Work)>? begun;

    /// <summary>
    /// Does work that needs no engine: on another thread while a scene is being read, and otherwise at once. Either way it is
    /// done before the load ends, and what it throws is a fault of that load.
    /// </summary>
    internal void Meanwhile(DataNode node, Action work)
    {
        if (begun is null)
            work();
        else
            begun.Add((node, Task.Run(work)));
    }

    private void WithSpareCores(DataReader reader, Action read)
    {
        var loadedBefore = assets.Keys.ToList();
        var works = begun = [];
        try
        {
            read();
        }
        finally
        {
            begun = null;
            foreach (var (node, work) in works)
                reader.Attempt(node, work.GetAwaiter().GetResult);

            // Any of the new assets may hold the faulty one. Kept, they would let a second try pass.
            if (works.Exists(each => each.Work.IsFaulted))
                assets.Keys.Except(loadedBefore).ToList().ForEach(key => assets.Remove(key));
        }
    }
}
