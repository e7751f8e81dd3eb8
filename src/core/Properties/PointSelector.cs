namespace Tolvane.Core.Properties;

/// <summary>
/// What the selectors of a position and of a direction share. An offset is written <c>{ at: …, offset: [x, y, z] }</c>.
/// </summary>
public abstract class PointSelector : VariableChoice, IShortForm
{
    private const string PointKey = "at";

    /// <summary>Counts for objects, not for given points or variables.</summary>
    public Vector3 offset;

    public Transform? targetTransform;

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataMap fields)
            reader.Fill(this, fields.Without(PointKey));
        if ((node is DataMap map ? map[PointKey] : node) is { } point)
            ReadPoint(point, reader);
        return true;
    }

    private protected abstract void ReadPoint(DataNode node, DataReader reader);

    /// <summary>Null when the object is missing.</summary>
    private protected Vector3? PointBeside(Transform? anchor, Space offsetSpace) => anchor.Alive()?.Position + offsetSpace switch
    {
        Space.World => offset,
        Space.Self => anchor?.TransformDirection(offset),
        _ => Vector3.Zero,
    };

    /// <summary>The origin when the variable holds neither a vector nor an object.</summary>
    private protected Vector3 PointInVariable(SceneObject? invoker) => Reference?.Find(invoker) switch
    {
        { type: DataType.Vector3 } variable => variable.Get<Vector3>(),
        { type: DataType.Vector2 } variable => variable.Get<Vector2>().XYZ,
        { type: DataType.GameObject } variable when variable.Get<SceneObject?>() is { } held => held.Transform.Position,
        _ => Vector3.Zero,
    };

    private protected string TransformName => targetTransform.Alive()?.Owner.Name ?? "(none)";
}
