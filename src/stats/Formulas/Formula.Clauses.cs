using System.Globalization;
using System.Text.RegularExpressions;
using Tolvane.Core.Expressions;

namespace Tolvane.Stats.Formulas;

// The clauses, and the text that takes the place of each.
public sealed partial class Formula
{
    /// <summary>Every die is thrown, so a mistaken count must not stall the game.</summary>
    private const int MostDice = 100_000;

    private static readonly NumberFormatInfo CULTURE = NumberFormatInfo.InvariantInfo;

    private static readonly Operation[] OPERATIONS =
    [
        new(new(@"^this\[value\]"), (data, _) => Digits(data.baseValue)),
        Named("stat", (data, name) => data.origin?.GetStat(name, data.target) ?? 0),
        Named("attr", (data, name) => data.origin?.GetAttrValue(name) ?? 0),
        Named("stat:other", (data, name) => data.target?.GetStat(name, data.origin) ?? 0),
        Named("attr:other", (data, name) => data.target?.GetAttrValue(name) ?? 0),
        Named("local", (data, name) => Local(data.origin, name)),
        Named("local:other", (data, name) => Local(data.target, name)),
        Named("global", (_, name) => VariablesManager.GetGlobal(name)),
        OfTwoIntegers("rand", (from, limit) => Random.Range(from, limit)),
        OfTwoIntegers("dice", ThrowDice),
        OfNumber("chance", (_, probability) => Random.Value() < probability ? 1 : 0),
        OfTwoIntegers("min", (a, b) => Math.Min(a, b)),
        OfTwoIntegers("max", (a, b) => Math.Max(a, b)),
        OfNumber("round", (_, number) => MathF.Round(number, MidpointRounding.ToEven)),
        OfNumber("floor", (_, number) => MathF.Floor(number)),
        OfNumber("ceil", (_, number) => MathF.Ceiling(number)),
        OfNumber("table:rise", (data, progress) => data.table.PercentNextTier(progress)),
        OfNumber("table", (data, progress) => data.table.Tier(progress)),
    ];

    private static RandomSource Random => Engine.Current.Random;

    /// <summary>A name that stands for itself.</summary>
    [GeneratedRegex(@"^[a-zA-Z0-9\-/]+$")]
    private static partial Regex RX_IS_VAR_CHECK { get; }

    private static Operation Named(string word, Func<FormulaData, string, object?> read) => new(
        new($@"^{word}\[\S+\]"),
        (data, clause) => read(data, ClauseParseName(data, clause)) switch { float number => Digits(number), var other => $"{other}" });

    private static Operation OfNumber(string word, Func<FormulaData, float, float> work) => new(
        new($@"^{word}\[\S+\]"),
        (data, clause) => Digits(work(data, ClauseParseInput(data, clause))));

    private static Operation OfTwoIntegers(string word, Func<int, int, float> work) => new(
        new($@"^{word}\[\S+,\S+\]"),
        (data, clause) =>
        {
            var (first, second) = ClauseParse2Inputs(data, clause);
            return Digits(work(first, second));
        });

    private static string Inside(string clause) => clause[(clause.IndexOf('[') + 1)..^1];

    /// <summary>Anything but a plain name is rewritten, so <c>stat[local[which]]</c> reads the stat that a variable names.</summary>
    private static string ClauseParseName(FormulaData data, string clause) =>
        Inside(clause) is var name && RX_IS_VAR_CHECK.IsMatch(name) ? name : ParseFormula(data, name);

    private static float ClauseParseInput(FormulaData data, string clause) => Input(data, Inside(clause));

    private static (int, int) ClauseParse2Inputs(FormulaData data, string clause)
    {
        // The evaluator refuses the empty inputs that any other count gives.
        var (first, second) = ExtractParameters(Inside(clause)) is [var one, var two] ? (one, two) : ("", "");
        return (Whole(Input(data, first)), Whole(Input(data, second)));

        int Whole(float number) => int.TryParse(Digits(number), CULTURE, out int whole) ? whole
            : throw new FormatException($"{clause} needs whole numbers, and cannot take {Digits(number)}");
    }

    /// <summary>Passing through its digits takes off the rounding error that would make a whole number fall just short.</summary>
    private static float Input(FormulaData data, string text) => float.Parse(Digits(Evaluate(data, text)), CULTURE);

    /// <summary>Whole numbers keep all their digits, and others seven.</summary>
    private static string Digits(float number) =>
        float.IsInteger(number) ? number.ToString("F0", CULTURE) : ExpressionEvaluator.Literal(number);

    private static object? Local(Stats? side, string name) =>
        side is null ? 0f : VariablesManager.GetLocal(side.Owner, name, inChildren: true);

    private static float ThrowDice(int count, int sides)
    {
        if (count > MostDice)
            throw new FormatException($"dice throws at most {MostDice} dice, and cannot take {count}");
        float sum = 0;
        for (int die = 0; die < count; die++)
            sum += 1 + Random.Range(0, sides);
        return sum;
    }

    /// <summary>A kind of clause: what it looks like at the start of a term, and what gives the text that replaces it.</summary>
    private sealed record Operation(Regex regex, Func<FormulaData, string, string> action);
}
