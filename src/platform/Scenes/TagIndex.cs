/*
 * Files objects in one list per tag, in the order added and whether active or not; SceneSet's tag
 * searches filter those lists by activity.
 */
namespace Tolvane.Platform.Scenes;

/// <summary>The tagged objects of the loaded scenes, by tag.</summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> byTag = [];

    public List<SceneObject>? this[string tag] => byTag.GetValueOrDefault(tag);

    public void Add(SceneObject tagged)
    {
        if (tagged.Tag == SceneObject.NoTag || tagged.IsTemplate || tagged.IsDestroyed)
            return;
        if (!byTag.TryGetValue(tagged.Tag, out var list))
            byTag[tagged.Tag] = list = [];
        list.Add(tagged);
    }

    /// <summary>
    /// Looks under the tag the object has now, so call it before that tag changes, or the old entry
    /// stays.
    /// </summary>
    public void Remove(SceneObject tagged) => this[tagged.Tag]?.Remove(tagged);
}
