/*
 * Passes reads and writes to one global variable reference, with a null invoker because no object
 * holds a global variable.
 */
namespace Tolvane.Core.Properties;

/// <summary>Names a variable that must be global.</summary>
public sealed class VariableGlobalProperty : IShortForm
{
    public HelperGlobalVariable globalVariable = new();

    public object? Get() => globalVariable.Get(null);

    public void Set(object? value) => globalVariable.Set(value, null);

    public string GetVariableID() => globalVariable.name;

    public string ToStringValue() => globalVariable.ToStringValue(null);

    public override string ToString() => globalVariable.name;

    /// <summary>
    /// Only text is accepted; for any other node globalVariable stays as it was.
    /// </summary>
    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataText)
            reader.ReadInto(globalVariable, node);
        return node is DataText;
    }
}
