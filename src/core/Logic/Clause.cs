using Tolvane.Core.Utilities;

namespace Tolvane.Core.Logic;

/// <summary>One branch of <see cref="Conditions"/>, written <c>{ if: conditions, then: actions }</c>.</summary>
public class Clause : Component, IShortForm
{
    public string description = "Clause";
    public IConditionsList? conditionsList;
    public Actions? actions;

    public readonly Signal onCheckConditions = new();
    public readonly Signal onExecuteActions = new();

    public virtual bool CheckConditions(SceneObject? target, params object[] parameters)
    {
        onCheckConditions.Raise();
        return conditionsList?.Check(target, parameters) ?? true;
    }

    public virtual void ExecuteActions(SceneObject? target, params object[] parameters)
    {
        if (actions.Alive() is not { } chosen)
            return;
        onExecuteActions.Raise();
        chosen.Execute(target, parameters);
    }

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        // As a list, so that a single phrase is not taken for the path of an object.
        var fields = node.AsMap();
        if (fields["if"] is { } tests)
            fields = fields.Without("if").Plus(nameof(conditionsList), new DataList(tests.AsItems(), tests.Place));
        reader.Fill(this, fields.Renamed("then", nameof(actions)));
        return true;
    }
}
