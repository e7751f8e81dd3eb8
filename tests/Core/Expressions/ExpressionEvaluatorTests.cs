/*
 * Pins down the arithmetic parser, which turns a text into a number or throws a FormatException
 * with an exact message, and the Literal method, which writes a number as text.
 */
using Tolvane.Core.Expressions;

namespace Tolvane.Tests.Core.Expressions;

public class ExpressionEvaluatorTests
{
    /// <summary>
    /// Operators of equal rank group from the left: 10/4/5 is 2.5/5, or 0.5. Signs may be stacked,
    /// and dividing by zero gives infinity, not an error.
    /// </summary>
    [Theory]
    [InlineData("1+2*3", 7)]
    [InlineData("(1+2)*3", 9)]
    [InlineData("2 * (3 + 4.5) - -1", 16)]
    [InlineData("2*-3", -6)]
    [InlineData("+-+2", -2)]
    [InlineData("10/4/5", 0.5)]
    [InlineData("10-4-5", 1)]
    [InlineData(" \n.5\t+ 5. ", 5.5)]
    [InlineData("1/0", float.PositiveInfinity)]
    public void Evaluates(string text, float expected) => Assert.Equal(expected, ExpressionEvaluator.Evaluate(text));

    /// <summary>
    /// In 1..2 the number 1. is complete, so the rest is reported as left over, not as a bad
    /// number.
    /// </summary>
    [Theory]
    [InlineData("1,5", "Unexpected character: ,")]
    [InlineData("", "Unexpected token: EOF")]
    [InlineData("*3", "Unexpected token: Multiply")]
    [InlineData("()", "Unexpected token: CloseParens")]
    [InlineData("(2", "Missing close parenthesis")]
    [InlineData("1..2", "Unexpected characters at end of expression")]
    [InlineData("(1))", "Unexpected characters at end of expression")]
    public void MalformedTextSaysWhatIsWrong(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => ExpressionEvaluator.Evaluate(text)).Message);

    /// <summary>
    /// A stack overflow would end the whole test run and cannot be caught, so deep or endless input
    /// has to fail as a FormatException.
    /// </summary>
    [Theory]
    [InlineData("(")]
    [InlineData("-")]
    [InlineData("1+")]
    [InlineData("1.")]
    public void AHugeTextIsAnOrdinaryError(string piece) =>
        Assert.Throws<FormatException>(() => ExpressionEvaluator.Evaluate(string.Concat(Enumerable.Repeat(piece, 200_000))));

    [Fact]
    public void OnlyNestingIsBoundedNotLength()
    {
        Assert.Equal(10_000, ExpressionEvaluator.Evaluate(string.Join('+', Enumerable.Repeat("1", 10_000))));
        // The groups close one after another, so depth never builds up. The product is 2, and 1-2
        // gives -1.
        Assert.Equal(-1, ExpressionEvaluator.Evaluate("1-" + string.Join('*', Enumerable.Repeat("(2/2)", 10_000)) + "*2"));
        Assert.Equal(1, ExpressionEvaluator.Evaluate(new string('(', 500) + "1" + new string(')', 500)));

        // Signs count towards the depth just as parentheses do.
        foreach (string nested in new[] { new string('(', 10_000) + "1" + new string(')', 10_000), new string('-', 10_000) + "1" })
        {
            var fault = Assert.Throws<FormatException>(() => ExpressionEvaluator.Evaluate(nested));
            Assert.Equal("Expression is nested more than 500 deep", fault.Message);
        }
    }

    /// <summary>
    /// Seven significant digits are kept, so 12345678 becomes 12345680.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-1.25e-7f, "-0.000000125")]
    [InlineData(12345678f, "12345680")]
    [InlineData(3e20f, "300000000000000000000")]
    public void LiteralsHaveAPointAndNoExponent(float number, string text) =>
        Assert.Equal(text, ExpressionEvaluator.Literal(number));
}
