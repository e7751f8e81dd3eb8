using Tolvane.Core.Expressions;

namespace Tolvane.Core.Variables.Nodes;

/// <summary>Combines a number variable with a constant.</summary>
public abstract class ActionVariableOperationBase(Func<float, float, float> operation) : InstantAction
{
    public VariableProperty variable = new();
    public float value = 1;

    protected sealed override void Run(SceneObject? invoker) =>
        variable.Set(operation(variable.GetNumber(invoker), value), invoker);
}

public sealed class ActionVariableAdd() : ActionVariableOperationBase(static (a, b) => a + b);

public sealed class ActionVariableSubtract() : ActionVariableOperationBase(static (a, b) => a - b);

public sealed class ActionVariableMultiply() : ActionVariableOperationBase(static (a, b) => a * b);

public sealed class ActionVariableDivide() : ActionVariableOperationBase(static (a, b) => a / b);

/// <summary>
/// Works out an expression in which {0} is the result's present value, and {1} and {2} are the other two variables.
/// </summary>
public sealed class ActionVariableMath : InstantAction
{
    public VariableProperty result = new();
    public string expression = "{0} + 1";
    public VariableProperty variable1 = new();
    public VariableProperty variable2 = new();

    protected override void Run(SceneObject? invoker)
    {
        string text = string.Format(expression, Literal(result), Literal(variable1), Literal(variable2));
        result.Set(ExpressionEvaluator.Evaluate(text), invoker);

        string Literal(VariableProperty variable) => ExpressionEvaluator.Literal(variable.GetNumber(invoker));
    }
}

/// <summary>Writes a random number. An integer never reaches <see cref="maxValue"/>.</summary>
public sealed class ActionVariableRandom : InstantAction
{
    public enum Step { Integer, Decimal }

    public VariableProperty variable = new();
    public float minValue;
    public float maxValue = 10;
    public Step step = Step.Decimal;

    protected override void Run(SceneObject? invoker)
    {
        float drawn = step == Step.Integer ? Random.Range((int)minValue, (int)maxValue) : Random.Range(minValue, maxValue);
        variable.Set(drawn, invoker);
    }
}

/// <summary>
/// Writes a random number between bounds that may be variables. An integer can reach both, half as often as the rest.
/// </summary>
public sealed class ActionRandomVariableAdvanced : InstantAction
{
    public enum Step { Decimal, Integer }

    public VariableProperty result = new();
    public Step step;
    public NumberProperty min = new();
    public NumberProperty max = new(10);

    protected override void Run(SceneObject? invoker)
    {
        var (low, high) = (min.GetValue(invoker), max.GetValue(invoker));
        if (step == Step.Decimal)
            result.Set(Random.Range(low, high), invoker);
        else if (step == Step.Integer)
            result.Set(MathF.Round(Random.Range(MathF.Floor(low), MathF.Floor(high))), invoker);
    }
}

/// <summary>Copies a number into a variable, which must not be one that is found through the invoker.</summary>
public sealed class ActionNumberToVariableNumber : InstantAction
{
    private const string NotSet =
        "Variable 'number' or variable 'variable' in action 'Number To Variable Number' is not set on gameobject: ";

    public NumberProperty number = new();
    public VariableProperty variable = new();

    protected override void Run(SceneObject? invoker)
    {
        if (variable.GetVariableID() == "")
            Log.Error(NotSet + Owner.Name);
        else
            variable.Set(number.GetValue(invoker), invoker: null);
    }
}
