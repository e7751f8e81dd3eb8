namespace Tolvane.Core.Snapshots;

/// <summary>One variable in a snapshot. Only the member for its type is set.</summary>
public sealed class VariablesData
{
    public BoolData? boolData;
    public ColorData? colorData;
    public GameObjectData? gameObjectData;
    public NullData? nullData;
    public NumberData? numberData;
    public SpriteData? spriteData;
    public StringData? stringData;
    public Texture2DData? texture2DData;
    public Vector2Data? vector2Data;
    public Vector3Data? vector3Data;

    internal TypedData? Record => new TypedData?[]
    {
        boolData, colorData, gameObjectData, nullData, numberData,
        spriteData, stringData, texture2DData, vector2Data, vector3Data,
    }.FirstOrDefault(member => member is not null);

    internal static VariablesData Of(int id, Variable variable)
    {
        VariablesData entry = variable.type switch
        {
            DataType.String => new() { stringData = new() },
            DataType.Number => new() { numberData = new() },
            DataType.Bool => new() { boolData = new() },
            DataType.Color => new() { colorData = new() },
            DataType.Vector2 => new() { vector2Data = new() },
            DataType.Vector3 => new() { vector3Data = new() },
            DataType.Texture2D => new() { texture2DData = new() },
            DataType.Sprite => new() { spriteData = new() },
            DataType.GameObject => new() { gameObjectData = new() },
            _ => new() { nullData = new() },
        };
        var record = entry.Record!;
        (record.id, record.name, record.type) = (id, variable.name, variable.type);
        record.Capture(variable);
        return entry;
    }
}
