namespace Tolvane.Core.Expressions;

/// <summary>A piece of a parsed expression.</summary>
internal abstract class Node
{
    /// <summary>
    /// The most brackets and signs that may nest. Parsing and evaluation recurse only into these, so the bound keeps both far
    /// from the end of the stack however long a flat sum or product is.
    /// </summary>
    public const int MaxNesting = 500;

    public static void CheckNesting(int nesting)
    {
        if (nesting > MaxNesting)
            throw new FormatException($"Expression is nested more than {MaxNesting} deep");
    }

    public abstract float Evaluate();
}

internal sealed class NodeNumber(float number) : Node
{
    public override float Evaluate() => number;
}

internal sealed class NodeUnary(Node rhs, Func<float, float> op) : Node
{
    public override float Evaluate() => op(rhs.Evaluate());
}

/// <summary>
/// Operators of one level build a chain down the left operands, as in ((1 + 2) + 3) + 4. It is evaluated in a loop from the
/// bottom up, through the link that each left operand keeps to the node above it, so a long chain costs no stack.
/// </summary>
internal sealed class NodeBinary : Node
{
    private readonly Node lhs, rhs;
    private readonly Func<float, float, float> op;
    private NodeBinary? above;

    public NodeBinary(Node lhs, Node rhs, Func<float, float, float> op)
    {
        (this.lhs, this.rhs, this.op) = (lhs, rhs, op);
        if (lhs is NodeBinary below)
            below.above = this;
    }

    public override float Evaluate()
    {
        var node = this;
        while (node.lhs is NodeBinary below)
            node = below;

        float value = node.lhs.Evaluate();
        while (true)
        {
            value = node.op(value, node.rhs.Evaluate());
            if (node == this)
                return value;
            node = node.above!;
        }
    }
}
