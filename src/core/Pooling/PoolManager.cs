namespace Tolvane.Core.Pooling;

/// <summary>
/// Keeps copies of templates for reuse. They outlast scene loads; those of a scene's own object last until that object is
/// pooled again on a later visit.
/// </summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    /// <summary>By the instance id of the template's object, which stays the same when its scene is loaded again.</summary>
    private readonly Dictionary<int, PoolData> pool = [];

    /// <summary>An active copy. A template without a <see cref="PoolObject"/> is given one.</summary>
    public SceneObject? Pick(SceneObject? prefab) => Pick(prefab.Alive()?.GetOrAdd<PoolObject>());

    public SceneObject? Pick(PoolObject? prefab)
    {
        if (prefab.Alive() is not { } original)
            return null;
        var data = pool.GetValueOrDefault(original.Owner.InstanceId);
        if (data is { IsStale: false })
            return data.Get();
        data?.Discard();
        return BuildPool(original).Get();
    }

    private PoolData BuildPool(PoolObject prefab) =>
        pool[prefab.Owner.InstanceId] = new PoolData(prefab, new SceneObject(prefab.Owner.Name, Transform).Transform);
}
