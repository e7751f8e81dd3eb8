using static Tolvane.Core.Variables.Variable;

namespace Tolvane.Core.Properties;

/// <summary>Says where: <c>[x, y, z]</c>, <c>player</c>, <c>camera</c>, <c>invoker</c>, a path, or a variable.</summary>
public sealed class TargetPosition(TargetPosition.Target target) : PointSelector
{
    public enum Target { Player, Camera, Invoker, Transform, Position, LocalVariable, GlobalVariable, ListVariable }

    public Target target = target;
    public Vector3 targetPosition;

    public TargetPosition() : this(Target.Position) { }

    protected override VarType? Kind => KindOf(target);

    /// <summary>The origin when what is named is missing. The invoker's offset is always along the world's axes.</summary>
    public Vector3 GetPosition(SceneObject? invoker, Space offsetSpace = Space.World) => FindPosition(invoker, offsetSpace) ?? default;

    /// <summary>Like <see cref="GetPosition"/>, but null when the object that is named is missing.</summary>
    public Vector3? FindPosition(SceneObject? invoker, Space offsetSpace = Space.World) => target switch
    {
        Target.Player => PointBeside(HookPlayer.Instance?.Transform, offsetSpace),
        Target.Camera => PointBeside(HookCamera.Instance?.Transform, offsetSpace),
        Target.Invoker => PointBeside(invoker?.Transform, Space.World),
        Target.Transform => PointBeside(targetTransform, offsetSpace),
        Target.Position => targetPosition,
        _ => PointInVariable(invoker),
    };

    /// <summary>That of the player, the given object or the object in the variable; in every other case the invoker's.</summary>
    public Quaternion GetRotation(SceneObject? invoker)
    {
        var source = target switch
        {
            Target.Player => HookPlayer.Instance?.Transform,
            Target.Transform => targetTransform.Alive(),
            _ when Reference?.GetDataType(invoker) == DataType.GameObject => (Reference.Get(invoker) as SceneObject)?.Transform,
            _ => null,
        };
        return (source ?? invoker.Alive()?.Transform)?.Rotation ?? Quaternion.Identity;
    }

    public override string ToString() => target switch
    {
        Target.Player or Target.Invoker => $"{target}",
        Target.Transform => TransformName,
        Target.Position => $"{targetPosition}",
        _ => Reference?.ToString() ?? "(unknown)",
    };

    private protected override void ReadPoint(DataNode node, DataReader reader)
    {
        if (ReadVariable(node, reader) is { } kind)
            target = ChoiceFor<Target>(kind);
        else if (node is DataText { Text: ReferenceText.Player or ReferenceText.Camera or ReferenceText.Invoker })
            target = reader.Read<Target>(node);
        else if (node is DataList)
            (target, targetPosition) = (Target.Position, reader.Read<Vector3>(node));
        else
            (target, targetTransform) = (Target.Transform, reader.Read<SceneObject?>(node)?.Transform);
    }
}
