/*
 * Changes lists, steps their iterators and picks objects from them when an action runs. Apart from
 * the adding action, which leaves the list to its helper, each finds its list first and does
 * nothing without one. Removals go through ListVariables, which raises the events. The iterator
 * belongs to the list, so a step made by one action is seen by the next. Clearing and selecting
 * look through variables and not Get, which would move it.
 */
namespace Tolvane.Core.Variables.Nodes;

/// <summary>Inserts an object at a place in a list.</summary>
public sealed class ActionListVariableAdd : InstantAction
{
    public HelperGetListVariable listVariables = new();
    public TargetGameObject item = new();

    protected override void Run(SceneObject? invoker)
    {
        // With no object to add, the list is left alone, so this action never asks for an empty
        // item.
        if (item.GetGameObject(invoker) is { } added)
            listVariables.Set(added, invoker);
    }
}

/// <summary>
/// The list works out the place with IndexOf, where Previous and Next do not wrap: with the
/// iterator at 0, Previous means -1, and nothing is removed.
/// </summary>
public sealed class ActionListVariableRemove : InstantAction
{
    public HelperGetListVariable listVariables = new();

    protected override void Run(SceneObject? invoker) =>
        listVariables.GetListVariables(invoker)?.Remove(listVariables.select, listVariables.index);
}

/// <summary>Removes every item, or those that hold nothing or a destroyed object.</summary>
public sealed class ActionListVariableClear : InstantAction
{
    public enum ClearType { ClearAll, ClearEmpty }

    public HelperListVariable listVariables = new();
    public ClearType clear;

    protected override void Run(SceneObject? invoker)
    {
        if (listVariables.GetListVariables(invoker) is not { } list)
            return;
        // Runs from the end, since a removal shifts only the later items, which have been dealt
        // with.
        for (int i = list.variables.Count - 1; i >= 0; i--)
        {
            // A listener to the removal event may shorten the list, so the index can lie past the
            // end. That reads as empty, and Remove then does nothing.
            if (clear == ClearType.ClearAll || list.variables.ElementAtOrDefault(i)?.Get() is null)
                list.Remove(i);
        }
    }
}

/// <summary>Sets a list's iterator to <see cref="pointer"/>, copies it into <see cref="variable"/>, or steps it.</summary>
public sealed class ActionListVariableIterator : InstantAction
{
    public enum Operation { VariableToIterator, IteratorToVariable, IteratorToNext, IteratorToPrevious }

    public HelperListVariable listVariables = new();
    public Operation operation;
    public VariableProperty variable = new();
    public NumberProperty pointer = new();

    protected override void Run(SceneObject? invoker)
    {
        if (listVariables.GetListVariables(invoker) is not { } list)
            return;
        switch (operation)
        {
            case Operation.VariableToIterator:
                // The list clamps the number: with three items, 7 gives 2 and -4 gives 0.
                list.SetInterator(pointer.GetInt(invoker));
                break;
            case Operation.IteratorToVariable:
                variable.Set(list.iterator, invoker);
                break;
            case Operation.IteratorToNext:
                list.NextIterator();
                break;
            case Operation.IteratorToPrevious:
                list.PrevIterator();
                break;
        }
    }
}

/// <summary>Stores the list's object that is nearest to or farthest from another; the earlier of two that tie.</summary>
public sealed class ActionListVariableSelect : InstantAction
{
    public enum Select { Nearest, Farthest }

    public HelperListVariable fromListVariables = new();
    public Select select;
    public TargetGameObject to = new(TargetGameObject.Target.Invoker);
    public VariableProperty assignToVariable = new();

    protected override void Run(SceneObject? invoker)
    {
        if (fromListVariables.GetListVariables(invoker) is not { } list || to.GetTransform(invoker) is not { } origin)
            return;
        // OfType drops empty items and values that are not objects.
        var candidates = list.variables.Select(item => item.Get()).OfType<SceneObject>();
        // With no candidates both calls give null, and the variable keeps its value.
        if ((select == Select.Nearest ? candidates.MinBy(Distance) : candidates.MaxBy(Distance)) is { } chosen)
            assignToVariable.Set(chosen, invoker: null);

        float Distance(SceneObject candidate) => Vector3.Distance(origin.Position, candidate.Transform.Position);
    }
}
