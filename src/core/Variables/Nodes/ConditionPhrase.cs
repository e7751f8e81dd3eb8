using System.Text.RegularExpressions;
using Tolvane.Core.Utilities;
using static Tolvane.Core.Variables.Nodes.ConditionVariable;

namespace Tolvane.Core.Variables.Nodes;

/// <summary>
/// The short form of the two commonest conditions: <c>global Crash</c> and <c>not global Crash</c> for a bool, and
/// <c>global Money >= 100</c> for a number.
/// </summary>
internal static partial class ConditionPhrase
{
    /// <summary>The condition that a phrase stands for; any other node as it is.</summary>
    public static DataNode Expand(DataNode node)
    {
        if (node is not DataText text || Syntax().Match(text.Text) is not { Success: true, Groups: var parts })
            return node;

        var fields = node.Piece(parts["variable"].Value).AsField("variable");
        bool negated = parts["not"].Success;
        if (!parts["sign"].Success)
            return fields.Plus("compareTo", node.Piece(negated ? "false" : "true")).AsField(nameof(ConditionVariableBool));
        if (negated)
            throw node.Fault("'not' goes only with a bool variable");

        var comparison = parts["sign"].Value switch
        {
            "==" => Comparison.Equal,
            "<" => Comparison.Less,
            "<=" => Comparison.LessOrEqual,
            ">" => Comparison.Greater,
            ">=" => Comparison.GreaterOrEqual,
            var other => throw node.Fault($"numbers are compared with ==, <, <=, > or >=, not {other}"),
        };
        return fields.Plus("comparison", node.Piece($"{comparison}")).Plus("compareTo", node.Piece(parts["other"].Value))
            .AsField(nameof(ConditionVariableNumber));
    }

    [GeneratedRegex(@"^(?<not>not )?(?<variable>(?:global|local|list) .+?)(?: (?<sign>[<>=!]+) (?<other>.+))?$")]
    private static partial Regex Syntax();
}
