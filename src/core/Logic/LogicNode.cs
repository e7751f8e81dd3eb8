using System.Reflection;
using Tolvane.Core.Utilities;

namespace Tolvane.Core.Logic;

/// <summary>
/// An action, a condition or an igniter. Scene data may give one a single value in place of its fields, as in
/// <c>ActionWait: 1.5</c>. That sets the first field which its class declares, so declare the most telling one first.
/// </summary>
public abstract class LogicNode : Component, IShortForm
{
    /// <summary>The field that a single value sets.</summary>
    protected virtual string? MainField => FirstField(GetType());

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        var fields = node as DataMap ?? node.AsField(MainField ?? throw node.Fault($"{GetType().Name} takes no value"));
        ReadFields(fields, reader);
        return true;
    }

    /// <summary>The place for a node's own short forms.</summary>
    protected virtual void ReadFields(DataMap fields, DataReader reader) => reader.Fill(this, fields);

    private static string? FirstField(Type type) => type == typeof(LogicNode) ? null
        : type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .MinBy(field => field.MetadataToken)?.Name ?? FirstField(type.BaseType!);
}
