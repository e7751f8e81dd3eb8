namespace Tolvane.Core.Variables.Nodes;

/// <summary>
/// Runs actions or conditions for each object of a list, with that object as the invoker. It waits for actions, not for
/// conditions. Items added or removed meanwhile change the loop's length.
/// </summary>
public sealed class ActionListVariableLoop : RoutineAction
{
    public enum Source { Actions, Conditions, VariableWithActions, VariableWithConditions }

    public HelperListVariable listVariables = new();
    public Source source;
    public Actions? actions;
    public Conditions? conditions;
    public VariableProperty variable = new(Variable.VarType.LocalVariable);

    protected override IEnumerator Run(SceneObject? invoker)
    {
        if (listVariables.GetListVariables(invoker) is not { } list)
            yield break;

        var body = FindBody(invoker);
        for (int i = 0; i < list.variables.Count && !forceStop; i++)
        {
            if (list.variables[i].Get() is not SceneObject item)
                continue;
            if (body.Alive() is Actions each)
                yield return RunList(each, item);
            else
                (body.Alive() as Conditions)?.Interact(item);
        }
    }

    private Component? FindBody(SceneObject? invoker) => source switch
    {
        Source.Actions => actions,
        Source.Conditions => conditions,
        Source.VariableWithActions => (variable.Get(invoker) as SceneObject)?.Get<Actions>(),
        Source.VariableWithConditions => (variable.Get(invoker) as SceneObject)?.Get<Conditions>(),
        _ => null,
    };
}
