namespace Tolvane.Platform.Input;

/// <summary>An axis that follows its keys over a little time, as a hand on a handlebar or a pedal would.</summary>
/// <param name="kick">Where a press starts from, so that even a tap does something.</param>
/// <param name="rise">In units a second, towards a held key.</param>
/// <param name="fall">In units a second, back to 0 once the key is let go.</param>
/// <param name="shortestPress">
/// In seconds. A shorter press counts for this long, so that a tap does as much at any frame rate, and is not over before the
/// physics has stepped.
/// </param>
internal sealed class EasedAxis(float kick, float rise, float fall, float shortestPress = 0)
{
    private float pressedFor;
    private float direction;

    public float Value { get; private set; }

    public void Follow(float keys, float seconds)
    {
        if (keys != 0)
            (pressedFor, direction) = (direction == keys ? pressedFor + seconds : seconds, keys);
        else if (direction != 0 && pressedFor < shortestPress)
            (keys, pressedFor) = (direction, pressedFor + seconds);
        else
            direction = 0;

        // The opposite key answers at once, instead of first undoing the old direction.
        float value = Value * keys < 0 ? 0 : Value;
        if (MathF.Abs(keys) <= MathF.Abs(value))
            Value = Scalar.MoveTowards(value, keys, fall * seconds);
        else
            Value = Scalar.MoveTowards(MathF.Abs(value) < kick ? MathF.CopySign(kick, keys) : value, keys, rise * seconds);
    }
}
