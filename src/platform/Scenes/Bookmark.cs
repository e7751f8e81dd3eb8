namespace Tolvane.Platform.Scenes;

/// <summary>
/// Lets something that outlives scenes remember an object or a component in one. A plain field would keep it, and all of its
/// scene that it refers to, in memory long after the scene has gone.
/// </summary>
public sealed class Bookmark<T> where T : Entity
{
    private readonly WeakReference<T?> marked = new(null);

    /// <summary>Null when nothing is marked, or it has been destroyed.</summary>
    public T? Value
    {
        get => marked.TryGetTarget(out var thing) ? thing.Alive() : null;
        set => marked.SetTarget(value);
    }
}
