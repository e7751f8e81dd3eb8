using System.Globalization;

namespace Tolvane.Core.Expressions;

/// <summary>Arithmetic over text: + - * /, signs, parentheses and numbers written with a point.</summary>
public static class ExpressionEvaluator
{
    /// <summary>Works out the text in single precision. Dividing by zero gives an infinity or NaN, not an error.</summary>
    /// <exception cref="FormatException">The text is malformed, or too long or deeply nested to evaluate.</exception>
    public static float Evaluate(string text) => Expression.Evaluate(text);

    /// <summary>
    /// Writes a number so that <see cref="Evaluate"/> reads it in any locale: at most seven significant digits, a point and
    /// no exponent. Infinities and NaN have no such form and come out as words, which the evaluator refuses.
    /// </summary>
    public static string Literal(float number)
    {
        var text = number.ToString("G7", CultureInfo.InvariantCulture);
        var exponentAt = text.IndexOf('E');
        if (exponentAt < 0)
            return text;

        var sign = number < 0 ? "-" : "";
        var digits = text[sign.Length..exponentAt].Replace(".", "");
        var exponent = int.Parse(text[(exponentAt + 1)..], CultureInfo.InvariantCulture);
        return exponent < 0
            ? $"{sign}0.{new string('0', -exponent - 1)}{digits}"
            : sign + digits.PadRight(exponent + 1, '0');
    }
}

internal static class Expression
{
    public static float Evaluate(string text) => new Parser(text).Evaluate();
}
