/*
 * Reads a variable's definition from data, either a bare value or a map with settings around it.
 * The type is settled first, from the map or else from the look of the value, because it decides
 * how the value is read and which holder Update stores it in.
 */
namespace Tolvane.Core.Variables;

// A definition is written as its value (0, false, "text", '#ff8800', [1, 2], [1, 2, 3]), or as a map of type, value,
// save and tags.
public sealed partial class Variable : IShortForm
{
    private const string ValueKey = "value";

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        var written = node;
        if (node is DataMap fields)
        {
            // The value is held back here because reading it depends on the type that this call
            // may fill in.
            reader.Fill(this, fields.Without(ValueKey));
            written = fields[ValueKey];
        }
        // A map without a value is valid: the holder keeps its initial value.
        if (written is null)
            return true;

        if (type == DataType.Null)
            type = TypeOf(written);
        Update(reader.Read(written, VariableBase.GetValueType(type)!));
        return true;
    }

    /// <summary>
    /// The order of cases matters. Quoted "5" is no Number and falls through to String, but a text
    /// that parses as a colour becomes Color even when quoted, so such a string needs an explicit
    /// type.
    /// </summary>
    private static DataType TypeOf(DataNode value) => value switch
    {
        DataText { Quoted: false, Number: not null } => DataType.Number,
        DataText { Quoted: false, Text: "true" or "false" } => DataType.Bool,
        DataText text when Color.TryParse(text.Text, out _) => DataType.Color,
        DataText { IsNone: false } => DataType.String,
        DataList { Count: 2 } => DataType.Vector2,
        DataList { Count: 3 } => DataType.Vector3,
        _ => throw value.Fault("say what this variable holds, as in { type: GameObject }"),
    };
}
