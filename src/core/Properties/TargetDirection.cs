/*
 * Turns a described target into a unit vector that leads from the invoker to it. ReadPoint fills
 * target and the field that goes with it, or the variable reference in the base class.
 * GetDirection then finds the target's point, subtracts the invoker's position and normalizes the
 * result.
 */
using static Tolvane.Core.Variables.Variable;

namespace Tolvane.Core.Properties;

/// <summary>
/// Says which way from the invoker: <c>forward</c>, or towards <c>player</c>, <c>camera</c>, a path, the point
/// <c>[x, y, z]</c> or a variable.
/// </summary>
public sealed class TargetDirection(TargetDirection.Target target) : PointSelector
{
    /// <summary>
    /// The last three names must match those of VarType, because KindOf and ChoiceFor convert
    /// between the two enums by name.
    /// </summary>
    public enum Target { Player, Camera, CurrentDirection, Transform, Point, LocalVariable, GlobalVariable, ListVariable }

    public Target target = target;
    public Vector3 targetPoint;

    public TargetDirection() : this(Target.CurrentDirection) { }

    protected override VarType? Kind => KindOf(target);

    /// <summary>A unit vector; zero when the invoker or what is named is missing, or both are in the same place.</summary>
    public Vector3 GetDirection(SceneObject? invoker, Space offsetSpace = Space.World)
    {
        if (invoker.Alive()?.Transform is not { } from)
            return Vector3.Zero;
        // Forward is a direction already, so it is returned before any point is worked out, and
        // offset plays no part.
        if (target == Target.CurrentDirection)
            return from.Forward;

        var point = target switch
        {
            Target.Player => PointBeside(HookPlayer.Instance?.Transform, offsetSpace),
            Target.Camera => PointBeside(HookCamera.Instance?.Transform, offsetSpace),
            Target.Transform => PointBeside(targetTransform, offsetSpace),
            Target.Point => targetPoint,
            _ => Reference is null ? null : PointInVariable(invoker),
        };
        // From (1, 0, 0) to the point (4, 0, 4) the difference is (3, 0, 4), which normalizes to
        // (0.6, 0, 0.8). A null point makes the whole expression null, hence the zero vector.
        return (point - from.Position)?.Normalized ?? Vector3.Zero;
    }

    public override string ToString() => target switch
    {
        Target.Player or Target.Camera => $"{target}",
        Target.CurrentDirection => "Current Direction",
        Target.Transform => TransformName,
        Target.Point => $"{targetPoint}",
        _ => Reference?.ToString() ?? "(unknown)",
    };

    private protected override void ReadPoint(DataNode node, DataReader reader)
    {
        // Variables and keywords are tested before paths, so the text "forward", "player" or
        // "camera" is not looked up as an object's path.
        if (ReadVariable(node, reader) is { } kind)
            target = ChoiceFor<Target>(kind);
        else if (node is DataText { Text: "forward" })
            target = Target.CurrentDirection;
        else if (node is DataText { Text: ReferenceText.Player or ReferenceText.Camera })
            target = reader.Read<Target>(node);
        else if (node is DataList)
            (target, targetPoint) = (Target.Point, reader.Read<Vector3>(node));
        else
            (target, targetTransform) = (Target.Transform, reader.Read<SceneObject?>(node)?.Transform);
    }
}
