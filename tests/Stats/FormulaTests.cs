/*
 * Checks the formula language: what each clause and operator yields, how random clauses spread,
 * and how bad text, cycles and deep nesting end. The tests evaluate formulas with Hero as the
 * target and Foe as the other side, or with neither. Expected numbers follow from the small
 * database in StatsGame, so a changed base value there changes them here.
 */
using CsCheck;
using Tolvane.Stats.Formulas;
using Tolvane.Tests.Core;

namespace Tolvane.Tests.Stats;

public class FormulaTests
{
    /// <summary>
    /// Builds a new Formula for each call, so nothing held by an earlier instance can help a later
    /// one.
    /// </summary>
    private static float Calculate(TestGame game, string text, float value = 12.5f) =>
        new Formula { formula = text }.Calculate(value, game.Hero(), game.Foe());

    /// <summary>
    /// Hero's vigour is 30 + 7 * 10 = 100, and life starts halfway between 20 and 100, at 60. Foe's
    /// might of 3 gives vigour 60 and life 40. Halves round to the even neighbour, so 2.5 gives 2
    /// and 3.5 gives 4. An unknown word drops out: 2*foo+3 is read as 2*+3, which is 6.
    /// </summary>
    [Fact]
    public void ClausesAndArithmeticGiveTheirValuesAlsoWithADecimalComma()
    {
        (string Text, float Value)[] cases =
        [
            ("this[value]", 12.5f), ("  ", 0), ("stat[vigour]", 100), ("attr[life]", 60), ("stat:other[might]", 3),
            ("attr:other[life]", 40), ("stat[edge]", 4), ("stat:other[edge]", -4), ("local[bonus]", 1.5f), ("local:other[bonus]", 40),
            ("global[Other]", 2), ("stat[local[which]]", 7), ("rand[4, 4]", 4), ("dice[0,6]", 0), ("dice[3,1]", 3), ("chance[0]", 0),
            ("chance[1]", 1), ("min[3,stat[might]]", 3), ("max[min[9,8],1+1]", 8), ("round[2.5]", 2), ("round[3.5]", 4),
            ("floor[-1.5]", -2), ("ceil[-1.5]", -1), ("table[0]", 1), ("table[49]", 1), ("table[50]", 2), ("table[150]", 3), ("table[-1]", 0),
            ("table[-500]", 0), ("table[999999]", 99), ("table:rise[100]", 0.5f), ("table:rise[999999]", 1), ("table:rise[-1]", 0),
            ("(stat[might]+1)*(local[bonus]+1)", 20), ("-stat[might]+1", -6), ("2*-3", -6), ("1--stat[might]", 8),
            ("8/-(stat[might]+1)", -1), ("2*floor[stat[might]/2]", 6), ("stat[might]x", 7), ("2*foo+3", 6),
        ];
        // Under this locale a culture-bound parse would misread the point in texts such as
        // round[2.5].
        using var locale = LogicGame.WithDecimalComma();
        using var game = StatsGame.Start();
        Assert.All(cases, each => Assert.Equal(each, (each.Text, Calculate(game, each.Text))));
        // Compared exactly, so a very small, very large or nine-digit value must come through
        // without losing digits.
        Assert.All([1e-9f, -3e20f, 123456792f], value => Assert.Equal(value, Calculate(game, "this[value]", value)));
        // Without a target or another side the three clauses count as 0 and leave the 1.
        Assert.Equal(1, new Formula { formula = "1+stat[might]+attr:other[life]+local[bonus]" }.Calculate(0, null, null));
    }

    /// <summary>
    /// The upper bound of rand is exclusive, so rand[2,5] draws 2, 3 or 4. Two three-sided dice
    /// span 2 to 6.
    /// </summary>
    [Theory]
    [InlineData("rand[2,5]", 2, 4, 3)]
    [InlineData("dice[2,3]", 2, 6, 4)]
    [InlineData("chance[0.25]", 0, 1, 0.25)]
    public void RandomClausesCoverTheirRangeFairly(string text, float least, float most, double mean)
    {
        using var game = StatsGame.Start();
        var draws = Enumerable.Range(0, 10_000).Select(_ => Calculate(game, text)).ToList();
        Assert.Equal((least, most), (draws.Min(), draws.Max()));
        // The widest spread is that of the dice, about 1.15 a draw and 0.012 for the mean of
        // 10,000, so 0.06 leaves room for some five standard errors.
        Assert.Equal(mean, draws.Average(), tolerance: 0.06);
    }

    /// <summary>
    /// Here 2*foo fails although 2*foo+3 does not: once foo is dropped, nothing is left to multiply
    /// by.
    /// </summary>
    [Theory]
    [InlineData("2*foo", "Unexpected token: ")]
    [InlineData("(1+2", "Missing close parenthesis")]
    [InlineData("global[Flag]", "Unexpected character: F")]
    [InlineData("min[1,2,3]", "Unexpected token: ")]
    [InlineData("min[2.5,3]", "whole numbers")]
    [InlineData("rand[1,99999999999]", "whole numbers")]
    [InlineData("dice[2000000000,6]", "at most")]
    public void AMalformedFormulaSaysWhatIsWrong(string text, string message)
    {
        using var game = StatsGame.Start();
        Assert.Contains(message, Assert.Throws<FormatException>(() => Calculate(game, text)).Message);
    }

    [Fact]
    public void ATermThatIsLeftOutIsNamedOnce()
    {
        using var game = StatsGame.Start();
        var formula = new Formula { formula = "2*foo+3" };
        // Calculates with one instance three times and lets two seconds pass after each, so a
        // warning repeated per call or after a pause would show up as a second entry.
        for (int i = 0; i < 3; i++, game.Run(2))
            formula.Calculate(0, null, null);
        Assert.Single(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("'foo'"));
    }

    [Fact]
    public void ACycleNamesItsStatsAndEndlessNestingIsCutOff()
    {
        using var game = StatsGame.Start();
        // The chain starts and ends at the stat that was asked for, so the same loop reads
        // differently from egg and from hen.
        Assert.EndsWith(": egg -> hen -> egg", Assert.Throws<FormulaCycleException>(() => game.Hero().GetStat("egg")).Message);
        Assert.EndsWith(": hen -> egg -> hen", Assert.Throws<FormulaCycleException>(() => game.Hero().GetStat("hen")).Message);
        // mirror asks the other side for its own mirror, so this loop runs across Hero and Foe.
        Assert.Throws<FormulaCycleException>(() => game.Hero().GetStat("mirror", game.Foe()));
        // Too deep a nesting yields -1 rather than an exception or a stack overflow.
        Assert.Equal(-1, Calculate(game, string.Concat(Enumerable.Repeat("ceil[", 2000)) + "5" + new string(']', 2000)));
    }

    [Fact]
    public void ANestedCalculationRestartsTheSharedCountOfParseSteps()
    {
        using var game = StatsGame.Start();
        string Nest(int depth, string inside) => string.Concat(Enumerable.Repeat("ceil[", depth)) + inside + new string(']', depth);

        // might has no formula, so the count runs on through both nests; the second is cut off at
        // -1, and 7 - 1 = 6.
        Assert.Equal(6, Calculate(game, Nest(300, "stat[might]+" + Nest(300, "5"))));
        // vigour has a formula of its own, and calculating it restarts the count. The second nest
        // then reaches its 5, and 100 + 5 = 105.
        Assert.Equal(105, Calculate(game, Nest(300, "stat[vigour]+" + Nest(300, "5"))));
    }

    [Fact]
    public void AnyTextGivesANumberOrAFormatError()
    {
        using var game = StatsGame.Start();
        string[] pieces =
        [
            "this[value]", "stat[might]", "stat[", "attr:other[", "local[", "global[", "rand[", "dice[", "chance[", "min[", "round[",
            "table[", "table:rise[", "which", "[", "]", "]", "]", "(", ")", ",", "+", "-", "*", "/", ".", "0", "3", "99999", "\t", "é",
        ];
        // Joins up to 14 pieces into a text. The closing bracket is listed three times, so that
        // complete clauses turn up more often.
        Gen.Int[0, pieces.Length - 1].Array[0, 14].Select(picks => string.Concat(picks.Select(at => pieces[at]))).Sample(text =>
        {
            game.Engine.Enter();
            // One thread, because the samples share a single game.
            Assert.True(Record.Exception(() => Calculate(game, text)) is null or FormatException);
        }, iter: 20_000, threads: 1);
        // Names that no stat has, as in stat[which], are logged instead of thrown, and no other
        // kind of error may be left behind.
        Assert.All(game.TakeErrors(), error => Assert.Contains("not present in TLB", error));
    }
}
