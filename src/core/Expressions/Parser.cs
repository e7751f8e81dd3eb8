/*
 * Turns the text into a tree of nodes and evaluates it. Each level calls the next tighter one for
 * its operands: sums, products, signs, then numbers and parentheses, which lead back to sums. All
 * of them share the tokenizer and decide by its current token alone. One Evaluate uses up the
 * tokens, so each evaluation needs its own Parser.
 */
namespace Tolvane.Core.Expressions;

/// <summary>A recursive-descent parser with one method for each level of precedence, loosest first.</summary>
internal sealed class Parser(string text)
{
    private readonly Tokenizer tokenizer = new(text);

    public float Evaluate() => ParseExpression().Evaluate();

    private Node ParseExpression()
    {
        var sum = ParseAddSubtract(nesting: 0);
        // Text left over is refused, or "2 3" would count as 2.
        return tokenizer.currentToken == Token.EOF
            ? sum
            : throw new FormatException("Unexpected characters at end of expression");
    }

    private Node ParseAddSubtract(int nesting)
    {
        var tree = ParseMultiplyDivide(nesting);
        // The tree so far becomes the left operand, so 8 - 3 - 2 is (8 - 3) - 2 = 3.
        while (true)
        {
            if (Take(Token.Add))
                tree = new NodeBinary(tree, ParseMultiplyDivide(nesting), static (a, b) => a + b);
            else if (Take(Token.Subtract))
                tree = new NodeBinary(tree, ParseMultiplyDivide(nesting), static (a, b) => a - b);
            else
                return tree;
        }
    }

    private Node ParseMultiplyDivide(int nesting)
    {
        var tree = ParseUnary(nesting);
        while (true)
        {
            if (Take(Token.Multiply))
                tree = new NodeBinary(tree, ParseUnary(nesting), static (a, b) => a * b);
            else if (Take(Token.Divide))
                tree = new NodeBinary(tree, ParseUnary(nesting), static (a, b) => a / b);
            else
                return tree;
        }
    }

    private Node ParseUnary(int nesting)
    {
        // Each bracket and minus sign comes back here one level deeper, so this one check bounds
        // them. Plus signs are skipped in a loop and add no depth.
        Node.CheckNesting(nesting);
        while (tokenizer.currentToken == Token.Add)
            tokenizer.NextToken();
        return Take(Token.Subtract) ? new NodeUnary(ParseUnary(nesting + 1), static a => -a) : ParseLeaf(nesting);
    }

    private Node ParseLeaf(int nesting)
    {
        // Read before Take, which may put the next number in its place.
        var number = tokenizer.number;
        if (Take(Token.Number))
            return new NodeNumber(number);
        if (!Take(Token.OpenParens))
            throw new FormatException($"Unexpected token: {tokenizer.currentToken}");

        var inner = ParseAddSubtract(nesting + 1);
        return Take(Token.CloseParens) ? inner : throw new FormatException("Missing close parenthesis");
    }

    /// <summary>Moves past the current token when it is the expected one.</summary>
    private bool Take(Token expected)
    {
        if (tokenizer.currentToken != expected)
            return false;
        tokenizer.NextToken();
        return true;
    }
}
