namespace Tolvane.Platform.Content;

/// <summary>A tree of objects outside every scene, from which copies are made.</summary>
public sealed class Template : Asset
{
    public SceneObject Root { get; internal set; } = null!;

    /// <inheritdoc cref="SceneObject.Copy(Transform?)"/>
    public SceneObject Spawn(Transform? parent = null) => Root.Copy(parent);

    /// <inheritdoc cref="SceneObject.Copy(Vector3, Quaternion, Transform?)"/>
    public SceneObject Spawn(Vector3 position, Quaternion rotation, Transform? parent = null) => Root.Copy(position, rotation, parent);
}
