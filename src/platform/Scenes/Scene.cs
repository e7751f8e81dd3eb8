namespace Tolvane.Platform.Scenes;

/// <summary>A set of objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True from the moment that unloading begins.</summary>
    public bool IsUnloading { get; internal set; }

    public ListView<SceneObject> Roots => new(RootList);

    internal List<SceneObject> RootList { get; } = [];

    public override string ToString() => Name;
}

public enum LoadMode
{
    /// <summary>The new scene takes the place of all that are loaded.</summary>
    Single,

    /// <summary>The new scene joins those that are loaded.</summary>
    Additive,
}
