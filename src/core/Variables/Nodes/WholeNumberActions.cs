/*
 * Reduces two or three whole numbers to one, an average, maximum or minimum, and writes it to a
 * variable. The combining function goes up through the constructors to the base, whose sealed Run
 * reads Inputs, applies the function and writes to Result. The three-number actions inherit
 * function and result field from their two-number versions and only lengthen Inputs.
 */
namespace Tolvane.Core.Variables.Nodes;

/// <summary>Rounds each of its inputs down, combines them, and writes the result.</summary>
public abstract class WholeNumbersAction(Func<IEnumerable<long>, long> combine) : InstantAction
{
    /// <summary>
    /// Must hold at least one input, since Average, Max and Min over long throw on an empty
    /// sequence.
    /// </summary>
    protected abstract NumberProperty[] Inputs { get; }

    protected abstract VariableProperty Result { get; }

    /// <summary>
    /// The inputs are widened to long before they are combined, so a sum beyond the int range still
    /// fits. The result is stored as a float, which is exact only up to 16,777,216: 16,777,217 is
    /// written as 16,777,216.
    /// </summary>
    protected sealed override void Run(SceneObject? invoker) =>
        Result.Set((float)combine(Inputs.Select(input => (long)input.GetInt(invoker))), invoker);
}

/// <summary>The fraction of the average is dropped.</summary>
public class ActionAverageOfTwoNumbers() : WholeNumbersAction(numbers => (long)numbers.Average())
{
    public NumberProperty firstNumber = new();
    public NumberProperty secondNumber = new();
    public VariableProperty resultantAverageNumber = new();

    /// <summary>
    /// Left open to overriding, unlike Result, so that a subclass can append inputs. Average
    /// divides by however many there are: 1, 2 and 5 give 2.67, written as 2.
    /// </summary>
    protected override NumberProperty[] Inputs => [firstNumber, secondNumber];

    protected sealed override VariableProperty Result => resultantAverageNumber;
}

public sealed class ActionGetAverageOfThreeNumbers : ActionAverageOfTwoNumbers
{
    public NumberProperty thirdNumber = new();

    protected override NumberProperty[] Inputs => [.. base.Inputs, thirdNumber];
}

public abstract class ComparisonAction(Func<IEnumerable<long>, long> pick) : WholeNumbersAction(pick)
{
    public NumberProperty firstNumberToCompare = new();
    public NumberProperty secondNumberToCompare = new();

    protected override NumberProperty[] Inputs => [firstNumberToCompare, secondNumberToCompare];
}

public class ActionMaximumOfTwoNumbers() : ComparisonAction(Enumerable.Max)
{
    public VariableProperty comparisonMaximumNumber = new();

    protected sealed override VariableProperty Result => comparisonMaximumNumber;
}

public sealed class ActionMaximumOfThreeNumbers : ActionMaximumOfTwoNumbers
{
    public NumberProperty thirdNumberToCompare = new();

    protected override NumberProperty[] Inputs => [.. base.Inputs, thirdNumberToCompare];
}

public class ActionMinimumOfTwoNumbers() : ComparisonAction(Enumerable.Min)
{
    public VariableProperty comparisonMinimumNumber = new();

    protected sealed override VariableProperty Result => comparisonMinimumNumber;
}

public sealed class ActionMinimumOfThreeNumbers : ActionMinimumOfTwoNumbers
{
    public NumberProperty thirdNumberToCompare = new();

    protected override NumberProperty[] Inputs => [.. base.Inputs, thirdNumberToCompare];
}
