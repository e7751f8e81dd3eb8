namespace Tolvane.Platform.Scenes;

/// <summary>A named node of a scene, holding a <see cref="Transform"/> and any other components.</summary>
public sealed partial class SceneObject : Entity, ISpanFormattable
{
    public const string NoTag = "Untagged";

    private readonly List<Component> components = [];
    private bool leaving;

    /// <summary>Makes an empty object under <paramref name="parent"/>, or else at the top of the main scene.</summary>
    public SceneObject(string name, Transform? parent = null) : this(Engine.Current, name) => Enter(parent, Engine.Scenes.Main);

    /// <summary>Makes a dormant object: one in no scene, on which no hook runs.</summary>
    internal SceneObject(Engine engine, string name)
    {
        (Engine, Name) = (engine, name);
        Transform = new Transform();
        Attach(Transform);
    }

    public Engine Engine { get; }
    public Transform Transform { get; }
    public string Name { get; set; }

    /// <summary>0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Notify<Component>(static component => component.OnLayerChanged());
        }
    }

    public string Tag
    {
        get;
        set
        {
            Engine.Scenes.Tags.Remove(this);
            field = value;
            Engine.Scenes.Tags.Add(this);
        }
    } = NoTag;

    /// <summary>The object's own switch. It is <see cref="IsActiveInScene"/> when this and all above it are on.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    public bool IsActiveInScene { get; private set; }

    /// <summary>Null for part of a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Whether this is part of a <see cref="Template"/>, outside every scene: something to copy, not to run.</summary>
    public bool IsTemplate => Scene is null;

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>The names from the top of the scene down, each after a slash.</summary>
    public string Path => string.Create(PathLength, this, static (into, self) => self.WritePath(into));

    internal int PathLength => (Parent?.PathLength ?? 0) + 1 + Name.Length;

    public ListView<Component> Components => new(components);

    /// <summary>How many times a component has come or gone here: what a component keeps of the others is good while it stays.</summary>
    internal int ComponentChanges { get; private set; }

    /// <summary>Adds a component, which wakes inside this call, after <paramref name="setUp"/> has filled it in.</summary>
    public T Add<T>(Action<T>? setUp = null) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        setUp?.Invoke(component);
        component.Sync();
        return component;
    }

    public Component Add(Type type)
    {
        var component = Attach(type);
        component.Sync();
        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Copies the object and all below it into a scene, keeping its local pose. References within it follow the copy.</summary>
    public SceneObject Copy(Transform? parent = null)
    {
        var copy = Copier.CopyTree(this);
        copy.Enter(parent, Engine.Scenes.Main);
        return copy;
    }

    /// <summary>Copies the object to a world pose, which it has before it wakes.</summary>
    public SceneObject Copy(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Copier.CopyTree(this);
        copy.Transform.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        copy.Transform.LocalRotation = (parent?.Rotation.Inverted ?? Quaternion.Identity) * rotation;
        copy.Enter(parent, Engine.Scenes.Main);
        return copy;
    }

    /// <summary>Moves the object to the top level, out of its scene, so that no scene load destroys it.</summary>
    public void KeepAcrossLoads() => MoveTo(Engine.Scenes.Kept);

    /// <summary>Moves the object to the top level of a loaded scene.</summary>
    public void MoveTo(Scene scene)
    {
        Transform.SetParent(null);
        Scene?.RootList.Remove(this);
        scene.RootList.Add(this);
        SetScene(scene);
    }

    /// <summary>Destroys the object and all below it at the end of the frame, <paramref name="delay"/> scaled seconds from now.</summary>
    public void Destroy(float delay = 0) => Engine.Destruction.Ask(this, Engine.Clock, delay);

    /// <summary>Destroys at once. A template is shared by all its users, and stays.</summary>
    public void DestroyNow()
    {
        if (!IsTemplate)
            DestroyTogether([this]);
    }

    public override string ToString() => Path;

    string IFormattable.ToString(string? format, IFormatProvider? formatProvider) => Path;

    /// <summary>Writes the path straight into a text being built, as a log line that names an object does.</summary>
    bool ISpanFormattable.TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        charsWritten = PathLength;
        if (destination.Length < charsWritten)
        {
            charsWritten = 0;
            return false;
        }
        WritePath(destination[..charsWritten]);
        return true;
    }

    /// <param name="into">Exactly <see cref="PathLength"/> long.</param>
    internal void WritePath(Span<char> into)
    {
        int start = into.Length - Name.Length;
        Name.CopyTo(into[start..]);
        into[start - 1] = '/';
        Parent?.WritePath(into[..(start - 1)]);
    }

    /// <summary>All are disabled before any hears of its destruction, and all hear of it before any counts as absent.</summary>
    internal static void DestroyTogether(IEnumerable<SceneObject> tops)
    {
        var objects = tops.SelectMany(top => top.SelfAndDescendants()).Where(each => !each.leaving).ToList();
        objects.ForEach(each => each.leaving = true);
        var parts = objects.SelectMany(each => each.components).ToList();
        parts.ForEach(part => part.BeginLeaving());
        parts.ForEach(part => part.SayFarewell());

        foreach (var each in objects)
        {
            each.components.ForEach(part => part.FinishLeaving());
            each.Engine.Scenes.Tags.Remove(each);
            (each.IsDestroyed, each.IsActiveInScene) = (true, false);
        }
        foreach (var each in objects)
        {
            // What a destroy hook put under a leaving object goes with it. Looking first keeps a scene of thousands of objects
            // from allocating a few lists for each of them as it goes.
            if (HasNewChildren(each))
                DestroyTogether([.. each.Transform.Children.Select(child => child.Owner).Where(child => !child.leaving)]);
            if (each.Parent is not { leaving: true })
                each.Transform.Unlink();
        }
    }

    private static bool HasNewChildren(SceneObject leaving)
    {
        foreach (var child in leaving.Transform.Children)
        {
            if (!child.Owner.leaving)
                return true;
        }
        return false;
    }

    /// <summary>Adds a component without waking it.</summary>
    internal Component Attach(Type type) => Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);

    internal void Remove(Component component)
    {
        components.Remove(component);
        ComponentChanges++;
    }

    /// <summary>Brings a dormant tree into a scene and wakes it.</summary>
    internal void Enter(Transform? parent, Scene scene)
    {
        if (parent is null)
            MoveTo(scene);
        else
            Transform.SetParent(parent, keepWorldPose: false);
        RefreshActivity();
    }

    internal void SetScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        Engine.Scenes.Tags.Remove(this);
        Scene = scene;
        Engine.Scenes.Tags.Add(this);
        foreach (var child in Transform.Children)
            child.Owner.SetScene(scene);
    }

    internal void RefreshActivity()
    {
        if (IsActiveInScene != ShouldBeActive)
            RefreshActivity([this]);
    }

    /// <summary>Every object knows its new state before the first hook runs, so that hooks can find one another's objects.</summary>
    internal static void RefreshActivity(ReadOnlySpan<SceneObject> tops)
    {
        if (tops.IsEmpty)
            return;
        var spare = tops[0].Engine.Slot<Stack<List<Component>>>();
        var affected = spare.TryPop(out var list) ? list : [];
        foreach (var top in tops)
            top.MarkActivity(affected);
        foreach (var component in affected)
            component.Sync();
        affected.Clear();
        spare.Push(affected);
    }

    private bool ShouldBeActive => Active && Scene is not null && !IsDestroyed && Parent is not { IsActiveInScene: false };

    private void MarkActivity(List<Component> affected)
    {
        if (IsActiveInScene == ShouldBeActive)
            return;
        IsActiveInScene = ShouldBeActive;
        foreach (var component in components)
        {
            affected.Add(component);
            if (!IsActiveInScene)
                component.StopAllRoutines();
        }
        foreach (var child in Transform.Children)
            child.Owner.MarkActivity(affected);
    }

    private Component Attach(Component component)
    {
        component.Join(this);
        components.Add(component);
        ComponentChanges++;
        return component;
    }
}
