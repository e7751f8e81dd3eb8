using Tolvane.Core.Variables.Nodes;

namespace Tolvane.Core.Logic;

/// <summary>Conditions that must all hold. Written as a list, in which a test of a variable may be a phrase.</summary>
/// <seealso cref="ConditionPhrase"/>
public sealed class IConditionsList : Component, IShortForm
{
    public ICondition?[] conditions = [];

    /// <summary>Stops at the first that fails. An empty list holds.</summary>
    public bool Check(SceneObject? invoker, params object[] parameters)
    {
        foreach (var condition in conditions)
        {
            if (condition.Alive()?.Check(invoker, parameters) == false)
                return false;
        }
        return true;
    }

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataMap fields && fields[nameof(conditions)] is not null)
            return false;
        conditions = [.. node.AsItems().Select(item => reader.Read<ICondition?>(ConditionPhrase.Expand(item)))];
        return true;
    }
}
