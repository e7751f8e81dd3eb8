namespace Tolvane.Core.Variables.Nodes;

public sealed class ActionVariablesToggleBool : InstantAction
{
    public VariableProperty variable = new();

    protected override void Run(SceneObject? invoker) => variable.Set(!variable.Get<bool>(invoker), invoker);
}

/// <summary>Logs a variable's name and value.</summary>
public sealed class ActionVariableDebug : InstantAction
{
    public VariableProperty variable = new();

    protected override void Run(SceneObject? invoker) =>
        Log.Info($"{variable}: {variable.ToStringValue(invoker, System.Globalization.CultureInfo.InvariantCulture)}");
}

/// <inheritdoc cref="VariablesManager.Reset"/>
public sealed class ActionVariablesReset : InstantAction
{
    protected override void Run(SceneObject? invoker) => VariablesManager.Reset();
}

/// <summary>Moves a number at an even pace to a target, writing it in every frame.</summary>
public sealed class ActionTransitionVariableValue : RoutineAction
{
    public VariableProperty variable = new();

    /// <summary>In scaled seconds.</summary>
    public float duration = 1;

    public NumberProperty target = new(5);

    protected override IEnumerator Run(SceneObject? invoker)
    {
        var (from, to) = (variable.Get<float>(invoker), target.GetValue(invoker));
        return Tween(duration, share => variable.Set(float.Lerp(from, to, share), invoker));
    }
}

/// <summary>A wait whose length, in scaled seconds, can come from a variable.</summary>
public sealed class ActionVariableWait : RoutineAction
{
    public NumberProperty waitTime = new();

    protected override IEnumerator Run(SceneObject? invoker)
    {
        yield return WaitSeconds(waitTime.GetValue(invoker));
    }
}
