namespace Tolvane.Core.Logic;

/// <summary>Starts another list with the same invoker, even one that is running.</summary>
public sealed class ActionActions : RoutineAction
{
    public enum Source { Actions, Variable }

    public Actions? actions;
    public Source source;
    public VariableProperty variable = new(Variable.VarType.LocalVariable);
    public bool waitToFinish;

    protected override IEnumerator Run(SceneObject? invoker)
    {
        var owner = source == Source.Actions ? actions.Alive() : (variable.Get(invoker) as SceneObject)?.Get<Actions>();
        if (owner is not null && RunList(owner, invoker) is var finish && waitToFinish)
            yield return finish;
    }
}

/// <summary>Ends another list once its running action has completed, or at once.</summary>
public sealed class ActionCancelActions : InstantAction
{
    public enum Source { Actions, Variable }

    public Actions? actions;
    public Source source;
    public VariableProperty variable = new(Variable.VarType.LocalVariable);
    public bool stopImmidiately;

    protected override void Run(SceneObject? invoker)
    {
        var owner = source == Source.Actions ? actions.Alive() : (variable.Get(invoker) as SceneObject)?.GetInChildren<Actions>();
        if (stopImmidiately)
            owner?.Stop();
        else
            owner?.actionsList?.Cancel();
    }
}

/// <summary>Goes back to the first action, in the next frame.</summary>
public sealed class ActionRestartActions : IAction
{
    public override IEnumerator Execute(SceneObject? target, IAction?[] actions, int index)
    {
        yield return int.MinValue;
    }
}

/// <summary>
/// Branches in the middle of a list. Its <c>if</c>, <c>then</c> and <c>else</c> may be written straight under it.
/// </summary>
public sealed class ActionConditions : RoutineAction
{
    private static readonly string[] BranchKeys = ["if", "then", "else"];

    public enum Source { Conditions, Variable }

    public Conditions? conditions;
    public Source source;
    public VariableProperty variable = new(Variable.VarType.LocalVariable);
    public bool waitToFinish = true;

    public override bool InstantExecute(SceneObject? target, IAction?[] actions, int index)
    {
        if (!waitToFinish)
            Find(target)?.Interact(target);
        return !waitToFinish;
    }

    protected override IEnumerator Run(SceneObject? invoker)
    {
        if (Find(invoker) is { } found)
            yield return found.InteractCoroutine(invoker);
    }

    protected override void ReadFields(DataMap fields, DataReader reader)
    {
        var own = fields.Without(BranchKeys);
        base.ReadFields(own, reader);
        if (own.Count < fields.Count)
            conditions = reader.Read<Conditions>(fields.Without([.. own.Keys]));
    }

    private Conditions? Find(SceneObject? invoker) =>
        source == Source.Conditions ? conditions.Alive() : (variable.Get(invoker) as SceneObject)?.Get<Conditions>();
}

public sealed class ActionWait : RoutineAction
{
    /// <summary>In scaled seconds, so it never ends while the game is paused.</summary>
    public float waitTime;

    protected override IEnumerator Run(SceneObject? invoker)
    {
        yield return WaitSeconds(waitTime);
    }
}

/// <summary>A note for the reader. It does nothing.</summary>
public sealed class ActionComment : InstantAction
{
    public string comment = "";

    protected override void Run(SceneObject? invoker) { }
}
