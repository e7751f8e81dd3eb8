namespace Tolvane.Core.Pooling;

/// <summary>The copies of one template. Those that are switched off are free.</summary>
internal sealed class PoolData(PoolObject prefab, Transform container)
{
    private readonly List<SceneObject> instances = [];

    /// <summary>The original has gone with its scene, and so has whatever the copies refer to there.</summary>
    public bool IsStale => prefab.IsDestroyed;

    public void Discard() => container.Owner.Destroy();

    public SceneObject Get()
    {
        // Copies are made switched off. An original in the scene stays so; a template is shared, and others need it as it was.
        var original = prefab.Owner;
        bool activeAfterwards = original.IsTemplate && original.Active;
        original.Active = false;
        var picked = FreeCopy();
        original.Active = activeAfterwards;

        picked.Transform.SetParent(container);
        picked.Active = true;
        return picked;
    }

    private SceneObject FreeCopy()
    {
        if (instances.Count == 0)
            Rebuild();
        instances.RemoveAll(static copy => copy.IsDestroyed);
        return instances.FindLast(static copy => !copy.Active) ?? Grow();
    }

    private void Rebuild()
    {
        for (int made = 0; made < prefab.initCount; made++)
            Grow();
    }

    private SceneObject Grow()
    {
        instances.Add(prefab.Owner.Copy(container));
        return instances[^1];
    }
}
