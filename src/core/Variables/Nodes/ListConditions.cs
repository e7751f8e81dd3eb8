/*
 * Tests how many items a list holds, whether it contains an object, and whether an object carries
 * a list at all. Each test is false when the list or object it needs is missing. Items are read
 * through variables, so no test moves the iterator.
 */
namespace Tolvane.Core.Variables.Nodes;

/// <summary>False when there is no such list.</summary>
public sealed class ConditionListVariableCount : ICondition
{
    public enum Comparison { Equals, Different, LessThan, GreaterThan }

    public HelperListVariable listVariable = new();
    public Comparison comparison;
    public int count;

    /// <summary>
    /// A missing list is not taken for an empty one: it fails even Different, and Equals with a
    /// count of 0.
    /// </summary>
    public override bool Check(SceneObject? target) => listVariable.GetListVariables(target) is { } list && comparison switch
    {
        Comparison.Equals => list.variables.Count == count,
        Comparison.Different => list.variables.Count != count,
        Comparison.LessThan => list.variables.Count < count,
        Comparison.GreaterThan => list.variables.Count > count,
        _ => false,
    };
}

public sealed class ConditionGameObjectInList : ICondition
{
    public HelperListVariable listVariables = new();
    public TargetGameObject containsObject = new();

    /// <summary>
    /// Without a wanted object the answer is false, so empty items never match.
    /// </summary>
    public override bool Check(SceneObject? target) =>
        containsObject.GetGameObject(target) is { } wanted
        && listVariables.GetListVariables(target) is { type: DataType.GameObject } list
        && list.variables.Any(item => item.Get() == wanted);
}

/// <summary>Whether an object carries a list. It is read without an invoker.</summary>
public sealed class ConditionIsLVComponentInGameObject : ICondition
{
    public GameObjectProperty gameObjectToCheck = new();

    /// <summary>
    /// A list with no items still counts.
    /// </summary>
    public override bool Check() => gameObjectToCheck.GetValue()?.Get<ListVariables>() is not null;
}
