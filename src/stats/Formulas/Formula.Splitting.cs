/*
 * Cuts formula text for the parser. SplitClauses gives the terms of a sum or product with the
 * operators between them, and ExtractParameters the inputs of a clause, both through Split, which
 * tracks open brackets on a stack. Only one level is cut at a time; the parser calls again for
 * what is inside.
 */
namespace Tolvane.Stats.Formulas;

// Cutting a text into terms and parameters, at the characters that stand outside all brackets.
public sealed partial class Formula
{
    private const string Operators = "+-*/";

    private static readonly (char Open, char Close)[] DELIMITERS = [('(', ')'), ('[', ']')];

    private static List<Expression> SplitClauses(string text)
    {
        text = WithoutOuterParentheses(text);
        // The text -3+2 becomes 0-3+2, so the sign is read as a subtraction. A lone minus stays as
        // it is.
        if (text is ['-', _, ..])
            text = $"0{text}";
        // Split has cut at each operator outside brackets, so one still in a piece is inside them:
        // 2*(a+b) gives 2 and (a+b), and only the second is flagged.
        return Split(text, Operators).ConvertAll(each =>
            new Expression(WithoutOuterParentheses(each.Piece), each.Separator, needsEvaluation: each.Piece.Any(Operators.Contains)));
    }

    private static List<string> ExtractParameters(string text) => Split(text, ",").ConvertAll(each => each.Piece);

    /// <summary>Each piece with the separator that follows it; the last has none.</summary>
    private static List<(string Piece, char? Separator)> Split(string text, string separators)
    {
        List<(string, char?)> pieces = [];
        Stack<char> awaited = [];
        int start = 0;
        for (int at = 0; at < text.Length; at++)
        {
            if (awaited.Count == 0 && separators.Contains(text[at]))
            {
                pieces.Add((text[start..at], text[at]));
                start = at + 1;
            }
            FollowBrackets(text[at], awaited);
        }
        // Added even when empty, so a+ gives a and an empty piece, and empty text gives one empty
        // piece.
        pieces.Add((text[start..], null));
        return pieces;
    }

    /// <summary>
    /// The stack holds the closing characters still due, innermost on top. A closing character that
    /// is not on top is ignored, so after ([)] the round one is still due and no later separator
    /// cuts.
    /// </summary>
    private static void FollowBrackets(char character, Stack<char> awaited)
    {
        if (awaited.TryPeek(out char closing) && character == closing)
            awaited.Pop();
        foreach (var (open, close) in DELIMITERS)
        {
            if (character == open)
                awaited.Push(close);
        }
    }

    private static string WithoutOuterParentheses(ReadOnlySpan<char> text)
    {
        while (IsEnclosed(text))
            text = text[1..^1];
        return text.ToString();
    }

    /// <summary>True of <c>(a+b)</c>, but not of <c>(a)+(b)</c>.</summary>
    private static bool IsEnclosed(ReadOnlySpan<char> text)
    {
        if (text is not ['(', .., ')'])
            return false;
        int depth = 0;
        for (int at = 0; at < text.Length; at++)
        {
            depth += text[at] switch { '(' => 1, ')' => -1, _ => 0 };
            // The first return to depth 0 decides: (a)+(b) gets there at index 2, before its last
            // index, 6.
            if (depth == 0)
                return at == text.Length - 1;
        }
        return false;
    }

    /// <summary>A term, and the operator that follows it.</summary>
    /// <param name="needsEvaluation">There are operators within its brackets.</param>
    private readonly record struct Expression(string term, char? operation, bool needsEvaluation)
    {
        public bool HasOp => operation is not null;
    }
}
