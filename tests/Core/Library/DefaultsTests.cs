/*
 * Finds every concrete action and condition in the framework by reflection and runs each with no
 * fields set, so a new node is covered without being listed. A node passes if its list logs no
 * error and reaches its final mark.
 */
using Tolvane.Core.Logic;

namespace Tolvane.Tests.Core.Library;

public class DefaultsTests
{
    /// <summary>For these it is an error to have no variable, or no text to parse.</summary>
    private static readonly string[] NeedAValue =
    [
        "ActionNumberToVariableNumber", "ActionTransitionVariableValue", "ActionValueOfStringAsFloat", "ActionVariablesToggleBool",
        "ConditionVariableBool", "ConditionVariableColor", "ConditionVariableVector2", "ConditionVariableVector3",
    ];

    [Fact]
    public void EveryNodeOfTheFrameworkBearsDefaultFieldsAndMissingTargets()
    {
        // Sorted by name because the failures are compared in order, actions first and then
        // conditions, with NeedAValue, which has to keep that order.
        var types = typeof(IAction).Assembly.GetTypes().Where(type => !type.IsAbstract).OrderBy(type => type.Name).ToList();
        var lists = types.Where(type => type.IsAssignableTo(typeof(IAction)) && type != typeof(ActionRestartActions))
            .Select(type => (type.Name, Yaml: $"Actions: [ {type.Name}, Mark: done ]"));
        // A condition cannot stand in a list by itself, so ActionConditions carries it.
        var branches = types.Where(type => type.IsAssignableTo(typeof(ICondition)))
            .Select(type => (type.Name, Yaml: $"Actions: [ ActionConditions: {{ if: [ {type.Name} ] }}, Mark: done ]"));

        var failing = lists.Concat(branches).Where(node => !RunsToItsEnd(node.Yaml)).Select(node => node.Name);

        Assert.Equal(NeedAValue, failing);
    }

    private static bool RunsToItsEnd(string list)
    {
        using var game = LogicGame.Start($"- {{ name: Logic, {list} }}");
        game.Get<Actions>("Logic").Execute();
        // Twelve frames of 0.25 make three seconds for nodes that take time.
        game.Step(12, frameTime: 0.25f);
        return game.TakeErrors() is [] && game.TakeMarks() == "done";
    }
}
