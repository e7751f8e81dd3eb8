namespace Tolvane.Core.Expressions;

/// <summary>A piece of a parsed expression.</summary>
internal abstract class Node
{
    /// <summary>Parsing and evaluation both recurse; this keeps them far from the end of the stack.</summary>
    public const int MaxDepth = 500;

    protected Node(int depth) => Depth = CheckDepth(depth);

    /// <summary>The longest chain of nodes from here down to a number.</summary>
    public int Depth { get; }

    public static int CheckDepth(int depth) =>
        depth <= MaxDepth ? depth : throw new FormatException("Expression is too long or too deeply nested");

    public abstract float Evaluate();
}

internal sealed class NodeNumber(float number) : Node(1)
{
    public override float Evaluate() => number;
}

internal sealed class NodeUnary(Node rhs, Func<float, float> op) : Node(rhs.Depth + 1)
{
    public override float Evaluate() => op(rhs.Evaluate());
}

internal sealed class NodeBinary(Node lhs, Node rhs, Func<float, float, float> op) : Node(Math.Max(lhs.Depth, rhs.Depth) + 1)
{
    public override float Evaluate() => op(lhs.Evaluate(), rhs.Evaluate());
}
