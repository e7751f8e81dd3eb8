namespace Tolvane.Core.Variables.Nodes;

/// <summary>An action on the list that an object carries. Its properties are read without an invoker.</summary>
public abstract class ListObjectAction : InstantAction
{
    /// <summary>What is stored in place of a count or an iterator when there is no list.</summary>
    protected const int NoList = -1;

    public GameObjectProperty gameObjectContainingListVariables = new();

    protected ListVariables? FindList() => gameObjectContainingListVariables.GetValue()?.Get<ListVariables>();
}

public sealed class ActionGetListVariablesCount : ListObjectAction
{
    public VariableProperty countOfItemsInListVariables = new();

    protected override void Run(SceneObject? invoker) =>
        countOfItemsInListVariables.Set(FindList()?.variables.Count ?? NoList, invoker);
}

public sealed class ActionGetListVariablesIterator : ListObjectAction
{
    public VariableProperty listVariablesIterator = new();

    protected override void Run(SceneObject? invoker) => listVariablesIterator.Set(FindList()?.iterator ?? NoList, invoker);
}

/// <summary>
/// Switches on one object of a list, and the others off if asked to. An index out of range means the nearer end.
/// </summary>
public sealed class ActionLVSetGameObjectActive : ListObjectAction
{
    public NumberProperty indexOfGameObjectToSetActive = new();
    public BoolProperty setOtherLVGameObjectsInactive = new();

    protected override void Run(SceneObject? invoker)
    {
        var (wanted, othersOff) = ((int)indexOfGameObjectToSetActive.GetValue(), setOtherLVGameObjectsInactive.GetValue());
        if (FindList() is not { variables.Count: > 0 and var count } list)
            return;
        int chosen = Math.Clamp(wanted, 0, count - 1);
        for (int i = 0; i < count; i++)
        {
            if (list.Get(i)?.Get() is SceneObject item && (i == chosen || othersOff))
                item.Active = i == chosen;
        }
    }
}
