namespace Tolvane.Core.Logic;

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
