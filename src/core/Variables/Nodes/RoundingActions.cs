/*
 * Turns a number into a whole one and writes it to a variable. Each concrete action passes its
 * rounding mode to the base constructor and exposes its own input field through Unrounded. The
 * sealed Run then does the reading, rounding and writing alike for all of them.
 */
namespace Tolvane.Core.Variables.Nodes;

public abstract class RoundingAction(MidpointRounding rounding) : InstantAction
{
    public VariableProperty resultantRoundedNumber = new();

    protected abstract NumberProperty Unrounded { get; }

    // By way of an integer, or -0.5 rounded up would be shown as "-0".
    protected sealed override void Run(SceneObject? invoker) =>
        resultantRoundedNumber.Set((float)(long)MathF.Round(Unrounded.GetValue(invoker), rounding), invoker);
}

/// <summary>
/// Toward negative infinity, not toward zero: 2.9 gives 2, and -2.1 gives -3.
/// </summary>
public sealed class ActionRoundDownNumber() : RoundingAction(MidpointRounding.ToNegativeInfinity)
{
    public NumberProperty numberToRoundDown = new();

    protected override NumberProperty Unrounded => numberToRoundDown;
}

/// <summary>
/// 2.1 gives 3, and -2.9 gives -2.
/// </summary>
public sealed class ActionRoundUpNumber() : RoundingAction(MidpointRounding.ToPositiveInfinity)
{
    public NumberProperty numberToRoundUp = new();

    protected override NumberProperty Unrounded => numberToRoundUp;
}

/// <summary>A half goes to the even number.</summary>
public sealed class ActionRoundNumberToNearest() : RoundingAction(MidpointRounding.ToEven)
{
    public NumberProperty numberToRoundToNearest = new();

    protected override NumberProperty Unrounded => numberToRoundToNearest;
}
