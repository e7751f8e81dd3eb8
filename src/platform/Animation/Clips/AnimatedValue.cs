namespace Tolvane.Platform.Animation.Clips;

/// <summary>
/// What a track drives, written <c>path Type.Member</c>. The path starts at the animated object and may be left out; the member
/// may lead further, as in <c>Image.Color.A</c>. The words position, rotation, scale and active stand for the usual members.
/// </summary>
public sealed class AnimatedValue : IShortForm
{
    internal string Path { get; private set; } = "";

    internal ValueAccessor Accessor { get; private set; } = null!;

    public override string ToString() => $"{Path} {Accessor}".Trim();

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        string text = node.AsText();
        int space = text.LastIndexOf(' ');
        Path = space < 0 ? "" : text[..space];

        string[] names = text[(space + 1)..].Split('.');
        names = names[0] switch
        {
            "position" => [nameof(Transform), nameof(Transform.LocalPosition), .. names[1..]],
            "rotation" when names.Length > 1 => throw node.Fault($"'{text}' is not an angle; key the whole rotation, as [x, y, z]"),
            "rotation" => [nameof(Transform), nameof(Transform.LocalRotation)],
            "scale" => [nameof(Transform), nameof(Transform.LocalScale), .. names[1..]],
            "active" => [nameof(SceneObject), nameof(SceneObject.Active), .. names[1..]],
            _ => names.Length > 1 ? names : throw node.Fault($"'{text}' is not a value to animate; write 'path Type.Member'"),
        };
        var type = names[0] == nameof(SceneObject)
            ? typeof(SceneObject)
            : reader.Engine.Content.Types.Named(names[0], typeof(Component), node, mayBeAbstract: true);
        Accessor = ValueAccessor.For(type, names[1..], node);
        return true;
    }
}
