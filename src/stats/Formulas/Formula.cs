using System.Buffers;
using System.Text;
using Tolvane.Core.Expressions;

namespace Tolvane.Stats.Formulas;

/// <summary>
/// Arithmetic with clauses that stand for values, such as <c>this[value] + stat[strength] * 2</c>. The text is rewritten,
/// clause by clause, into plain arithmetic, and that is evaluated.
/// </summary>
public sealed partial class Formula
{
    /// <summary>
    /// Once the shared counter has passed this, each further parse step gives -1. Every calculation restarts the counter, a
    /// nested one too (a stat clause whose stat has a formula), so the calculation around it counts on from there.
    /// </summary>
    public const int MAX_ITERATIONS = 500;

    private static readonly SearchValues<char> ALLOWED_MATH_SYMBOLS = SearchValues.Create("0123456789+-/*.()");

    public string formula = "this[value]";
    public Table table = new();

    private readonly HashSet<string> reportedTerms = [];

    /// <param name="value">What <c>this[value]</c> stands for.</param>
    /// <param name="origin">The formula's own side. Clauses on a missing side give 0.</param>
    /// <param name="target">The side that the <c>:other</c> clauses read.</param>
    /// <exception cref="FormatException">The text is malformed, or a clause cannot take its input.</exception>
    /// <exception cref="FormulaCycleException">It reads a stat whose formula comes back to that stat.</exception>
    public float Calculate(float value, Stats? origin, Stats? target)
    {
        string text = formula?.Replace(" ", "") ?? "";
        Engine.Current.Slot<Iterations>().NUM_ITERATIONS = 0;
        return text == "" ? 0 : Evaluate(new FormulaData(this, value, origin.Alive(), target.Alive()), text);
    }

    private static float Evaluate(FormulaData data, string text) => ExpressionEvaluator.Evaluate(ParseFormula(data, text));

    private static string ParseFormula(FormulaData data, string text)
    {
        if (Engine.Current.Slot<Iterations>().NUM_ITERATIONS++ > MAX_ITERATIONS)
            return "-1";

        var terms = SplitClauses(text);
        var result = new StringBuilder();
        foreach (var expression in terms)
        {
            if (Rewrite(data, expression, isAlone: terms.Count == 1) is not { } rewritten)
                continue;
            result.Append(rewritten);
            if (expression.HasOp)
                result.Append(expression.operation);
        }
        return result.ToString();
    }

    /// <summary>Null for a term that is left out, together with its operator.</summary>
    private static string? Rewrite(FormulaData data, Expression expression, bool isAlone)
    {
        string term = expression.term;

        // A minus with no term before it is a sign, as in 2*-3.
        if (term == "")
            return expression.operation == '-' ? "" : null;
        if (IsMathExpression(term))
            return $"({term})";
        if (expression.needsEvaluation && !isAlone)
            return $"({ParseFormula(data, term)})";

        foreach (var operation in OPERATIONS)
        {
            if (operation.regex.Match(term) is { Success: true } clause)
                return operation.action(data, clause.Value);
        }
        data.formula.ReportLeftOut(term);
        return null;
    }

    private static bool IsMathExpression(string term) => !term.ContainsAnyExcept(ALLOWED_MATH_SYMBOLS) && term.ContainsAnyInRange('0', '9');

    private void ReportLeftOut(string term)
    {
        if (reportedTerms.Add(term))
            Engine.Current.Log.Warning($"The formula '{formula}' leaves out '{term}', which is neither arithmetic nor a clause");
    }

    /// <summary>One calculation.</summary>
    private sealed record FormulaData(Formula formula, float baseValue, Stats? origin, Stats? target)
    {
        public Table table => formula.table;
    }

    /// <summary>The parse steps that all formulas share.</summary>
    private sealed class Iterations
    {
        public int NUM_ITERATIONS;
    }
}
