namespace Tolvane.Platform.Scenes;

// Only the searches by tag are indexed. The others walk every scene: keep what they find.
public sealed partial class SceneSet
{
    /// <summary>The top objects of the loaded scenes, then the kept ones.</summary>
    public IEnumerable<SceneObject> Roots => loaded.Append(Kept).SelectMany(scene => scene.RootList);

    /// <summary>The first component of that kind, enabled or not, on an active object unless others are asked for.</summary>
    public T? Find<T>(bool includeInactive = false) where T : class => Roots
        .Where(root => includeInactive || root.Active)
        .Select(root => root.GetInChildren<T>(includeInactive))
        .FirstOrDefault(found => found is not null);

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in Roots.Where(root => includeInactive || root.Active))
            root.GetAllInChildren(includeInactive, found);
        return found;
    }

    /// <summary>
    /// The first active object with that name, or path of names, at any depth; from the top when it starts with a slash. Without
    /// the slash it walks the scenes depth first, and allocates nothing however many objects there are.
    /// </summary>
    public SceneObject? Find(string path, bool includeInactive = false)
    {
        var names = path.AsSpan().TrimStart('/');
        int slash = names.IndexOf('/');
        var first = slash < 0 ? names : names[..slash];
        var rest = slash < 0 ? [] : names[(slash + 1)..];
        bool fromTheTop = path.StartsWith('/');
        foreach (var scene in loaded)
        {
            if (FindAmong(scene.RootList, first, rest, includeInactive, fromTheTop) is { } found)
                return found;
        }
        return FindAmong(Kept.RootList, first, rest, includeInactive, fromTheTop);
    }

    /// <summary>The first active object with that tag.</summary>
    public SceneObject? FindByTag(string tag) => Tags[tag]?.Find(static each => each.IsActiveInScene);

    /// <summary>Every active object with that tag.</summary>
    public List<SceneObject> FindAllByTag(string tag) => Tags[tag]?.FindAll(static each => each.IsActiveInScene) ?? [];

    private static SceneObject? FindAmong(
        List<SceneObject> roots, ReadOnlySpan<char> first, ReadOnlySpan<char> rest, bool includeInactive, bool fromTheTop)
    {
        foreach (var root in roots)
        {
            if ((fromTheTop ? Named(root, first, rest, includeInactive) : FindBelow(root, first, rest, includeInactive)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>A search from <paramref name="start"/> down, in the order of <see cref="FindAll{T}"/>: each object before its children.</summary>
    private static SceneObject? FindBelow(SceneObject start, ReadOnlySpan<char> first, ReadOnlySpan<char> rest, bool includeInactive)
    {
        if (!includeInactive && !start.Active)
            return null;
        if (Named(start, first, rest, includeInactive) is { } found)
            return found;
        foreach (var child in start.Transform.Children)
        {
            if (FindBelow(child.Owner, first, rest, includeInactive) is { } below)
                return below;
        }
        return null;
    }

    private static SceneObject? Named(SceneObject start, ReadOnlySpan<char> first, ReadOnlySpan<char> rest, bool includeInactive) =>
        first.SequenceEqual(start.Name) && start.Find(rest) is { } found && (includeInactive || found.IsActiveInScene) ? found : null;
}
