using System.Runtime.InteropServices;

namespace Tolvane.Platform.Scenes;

/// <summary>The loaded scenes. Loads and unloads are served in the order asked, at the start of a frame.</summary>
public sealed partial class SceneSet
{
    private readonly Engine engine;
    private readonly List<Scene> loaded = [];
    private readonly Queue<SceneChange> changes = [];

    internal SceneSet(Engine engine) => this.engine = engine;

    /// <summary>The scene's components have woken, and none has started.</summary>
    public event Action<Scene, LoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>In the order of loading.</summary>
    public ListView<Scene> Loaded => new(loaded);

    /// <summary>Where new objects go: the oldest loaded scene, or <see cref="Kept"/> while there is none.</summary>
    public Scene Main => loaded is [var first, ..] ? first : Kept;

    /// <summary>The home of the objects that outlive scene loads.</summary>
    public Scene Kept { get; } = new("(kept)");

    internal TagIndex Tags { get; } = new();

    public bool Exists(string name) => engine.Content.HasScene(name);

    /// <summary>Whether a load or an unload waits for the start of the next frame.</summary>
    public bool HasRequests => changes.Count > 0;

    /// <summary>Loads at the start of the next frame. An unknown or faulty scene is logged, and nothing changes.</summary>
    public SceneChange Load(string name, LoadMode mode = LoadMode.Single) => Ask(Once(() => LoadNow(name, mode)));

    /// <summary>Loads over the next frames, while the present scenes run on.</summary>
    public SceneChange LoadInBackground(string name, LoadMode mode = LoadMode.Single)
    {
        SceneChange change = null!;
        return change = Ask(Steps());

        IEnumerable<float> Steps()
        {
            yield return 0.1f;
            var roots = engine.Content.BuildScene(name);
            do
                yield return SceneChange.ReadyProgress;
            while (!change.MayFinish);
            Show(name, roots, mode);
        }
    }

    /// <summary>Unloads at the start of the next frame. The only loaded scene stays.</summary>
    public SceneChange Unload(string name) => Ask(Once(() =>
    {
        if (loaded.Count > 1 && loaded.Find(scene => scene.Name == name) is { } named)
            UnloadNow(named);
        else
            engine.Log.Warning($"The scene '{name}' is not unloaded: it is not loaded, or it is the only one");
    }));

    internal void LoadNow(string name, LoadMode mode) => Show(name, engine.Content.BuildScene(name), mode);

    internal void ServeRequests()
    {
        // What a scene asks for while it wakes is left to the next frame.
        for (int left = changes.Count; left > 0 && Advance(changes.Peek()); left--)
            changes.Dequeue();
    }

    internal void UnloadEverything()
    {
        UnloadAllScenes();
        Kept.IsUnloading = true;
        SceneObject.DestroyTogether(Kept.RootList);
    }

    private static IEnumerable<float> Once(Action work)
    {
        work();
        yield break;
    }

    private SceneChange Ask(IEnumerable<float> steps)
    {
        var change = new SceneChange(steps);
        changes.Enqueue(change);
        return change;
    }

    private bool Advance(SceneChange change)
    {
        bool more = false;
        engine.Guard(() => more = change.Steps.MoveNext());
        change.Progress = more ? change.Steps.Current : 1;
        return change.IsDone = !more;
    }

    private void Show(string name, List<SceneObject> roots, LoadMode mode)
    {
        if (mode == LoadMode.Single)
            UnloadAllScenes();

        var scene = new Scene(name);
        loaded.Add(scene);
        foreach (var root in roots)
        {
            scene.RootList.Add(root);
            root.SetScene(scene);
        }
        SceneObject.RefreshActivity(CollectionsMarshal.AsSpan(roots));
        engine.Guard(() => SceneLoaded?.Invoke(scene, mode));
    }

    private void UnloadAllScenes()
    {
        while (loaded is [.., var last])
            UnloadNow(last);
    }

    private void UnloadNow(Scene scene)
    {
        scene.IsUnloading = true;

        // Twice, because a destroy hook may leave new objects behind.
        SceneObject.DestroyTogether(scene.RootList);
        SceneObject.DestroyTogether(scene.RootList);
        loaded.Remove(scene);
        engine.Guard(() => SceneUnloaded?.Invoke(scene));
    }
}
