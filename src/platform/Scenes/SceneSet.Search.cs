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

    /// <summary>The first active object with that name, or path of names, at any depth; from the top when it starts with a slash.</summary>
    public SceneObject? Find(string path, bool includeInactive = false)
    {
        string[] names = path.TrimStart('/').Split('/', 2);
        var starts = path.StartsWith('/') ? Roots : FindAll<Transform>(includeInactive).Select(each => each.Owner);
        return starts
            .Where(start => start.Name == names[0])
            .Select(start => start.Find(names.ElementAtOrDefault(1)))
            .FirstOrDefault(found => found is not null && (includeInactive || found.IsActiveInScene));
    }

    /// <summary>The first active object with that tag.</summary>
    public SceneObject? FindByTag(string tag) => Tags[tag]?.Find(static each => each.IsActiveInScene);

    /// <summary>Every active object with that tag.</summary>
    public List<SceneObject> FindAllByTag(string tag) => Tags[tag]?.FindAll(static each => each.IsActiveInScene) ?? [];
}
