using Tolvane.Core.Utilities;

namespace Tolvane.Core.Properties;

/// <summary>
/// Tells the reader of a <see cref="VariableProperty"/> field which types make sense in it. Nothing enforces it.
/// </summary>
public sealed class VariableFilterAttribute(params DataType[] types) : AuthoringAttribute
{
    public IReadOnlyList<DataType> types { get; } = types is [] ? [DataType.Number] : types;
}
