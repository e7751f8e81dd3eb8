namespace Tolvane.Core.Pooling;

/// <summary>Keeps copies of templates for reuse. The copies outlast scene loads, and are never destroyed from here.</summary>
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
        var data = pool.GetValueOrDefault(original.Owner.InstanceId) ?? BuildPool(original);
        // The original from which the pool was built may have gone with its scene.
        data.prefab = original;
        return data.Get();
    }

    private PoolData BuildPool(PoolObject prefab) =>
        pool[prefab.Owner.InstanceId] = new PoolData(prefab, new SceneObject(prefab.Owner.Name, Transform).Transform);
}
