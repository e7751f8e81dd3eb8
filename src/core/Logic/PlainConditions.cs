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

/// <summary>Holds with a probability from 0 to 1.</summary>
public sealed class ConditionChanceByValue : ICondition
{
    public float chance = 0.1f;

    public override bool Check() => chance != 0 && Random.Value() <= chance;
}

/// <summary>Holds with the probability in a variable: a number, a bool, or a text in the device's locale. Any other is an error.</summary>
public sealed class ConditionChanceByVariable : ICondition
{
    public VariableProperty variable = new();

    public override bool Check() => Random.Value() <= Convert.ToSingle(variable.Get(invoker: null));
}
