namespace Tolvane.Core.Logic;

public sealed class ConditionSimple : ICondition
{
    public bool satisfied = true;

    public override bool Check() => satisfied;
}

/// <summary>Gives the next answer of its pattern at each check, round and round.</summary>
public sealed class ConditionPattern : ICondition
{
    public enum Value { True, False }

    public Value[] pattern = [Value.True, Value.False];
    public int patternIndex;

    public override bool Check()
    {
        if (pattern.Length == 0)
            return false;
        int place = Math.Clamp(patternIndex, 0, pattern.Length - 1);
        patternIndex = (place + 1) % pattern.Length;
        return pattern[place] == Value.True;
    }
}
