namespace Tolvane.Core.Pooling;

/// <summary>The copies of one template. Those that are switched off are free.</summary>
internal sealed class PoolData(PoolObject prefab, Transform container)
{
    public PoolObject prefab = prefab;

    private readonly List<SceneObject> instances = [];

    public SceneObject Get()
    {
        if (instances.Count == 0)
            Rebuild();
        instances.RemoveAll(static copy => copy.IsDestroyed);
        var picked = instances.FindLast(static copy => !copy.Active) ?? Grow();
        picked.Transform.SetParent(container);
        picked.Active = true;
        return picked;
    }

    private void Rebuild()
    {
        for (int made = 0; made < prefab.initCount; made++)
            Grow();
    }

    private SceneObject Grow()
    {
        // An original in the scene stays off. A template is shared, and its other users must still get active copies.
        var original = prefab.Owner;
        bool activeAfterwards = original.IsTemplate && original.Active;
        original.Active = false;
        instances.Add(original.Copy(container));
        original.Active = activeAfterwards;
        return instances[^1];
    }
}
