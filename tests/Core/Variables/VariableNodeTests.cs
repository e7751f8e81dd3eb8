/*
 * Checks the actions and conditions that read, write and compare variables and lists. The private
 * Run method builds a scene from World plus an object called Logic, puts the given action texts
 * into its list and executes it with Logic as invoker. Instant actions are finished when Run
 * returns, so many tests read a global or the marks at once; those with waits run the game clock
 * first. Where a list has to run again, Execute is called on the same Actions component. The
 * expected values rest on the shared globals, such as Other at 2, Count at 0 and Flag at false.
 */
using Tolvane.Core.Logic;
using Tolvane.Core.Variables;

namespace Tolvane.Tests.Core.Variables;

public class VariableNodeTests
{
    /// <summary>
    /// Near and Tied are both 1 from the origin, so picking Near over Tied follows list order,
    /// while Far is the farthest at 9. Far itself has no ListVariables, which makes it the object
    /// for the missing-list cases.
    /// </summary>
    private const string World = """
        - { name: Rider, HookPlayer: , position: [4, 5, 6] }
        - { name: Near, position: [1, 0, 0] }
        - { name: Tied, position: [-1, 0, 0] }
        - { name: Far, position: [0, 9, 0] }
        - { name: Row, ListVariables: [ /Near, /Tied, /Far ] }
        - { name: Words, ListVariables: { type: String, items: [one, two] } }
        """;

    [Theory]
    [InlineData("ActionVariablesAssignNumber: { variable: global Count, value: 3, valueFrom: player }", "Count", "3")]
    [InlineData("ActionVariablesAssignColor: global Tint", "Tint", "Color { R = 1, G = 1, B = 1, A = 1 }")]
    [InlineData("ActionVariablesAssignSprite: { variable: global Icon, value: dot }", "Icon", "dot")]
    [InlineData("ActionVariablesAssignTexture2D: { variable: global Picture, value: dot }", "Picture", "dot")]
    [InlineData("ActionVariablesAssignString: { variable: global Word, valueFrom: invoker }", "Word", "Logic")]
    [InlineData("ActionVariablesAssignString: { variable: global Word, valueFrom: list last on /Words }", "Word", "two")]
    [InlineData("ActionVariablesAssignVector2: { variable: global Flat, valueFrom: player }", "Flat", "<4. 5>")]
    [InlineData("ActionVariablesAssignVector3: { variable: global Spot, valueFrom: local Home }", "Spot", "<7. 8. 9>")]
    [InlineData("ActionVariablesAssignVector3: { variable: global Spot, value: [3, 2, 1] }", "Spot", "<3. 2. 1>")]
    [InlineData("ActionVariablesAssignGameObject: { variable: global Thing, valueFrom: player }", "Thing", "/Rider")]
    [InlineData("ActionVariablesToggleBool: global Flag", "Flag", "True")]
    [InlineData("ActionVariableSubtract: { variable: global Other, value: 5 }", "Other", "-3")]
    [InlineData("ActionVariableMultiply: { variable: global Other, value: 4 }", "Other", "8")]
    [InlineData("ActionVariableDivide: { variable: global Other, value: 0 }", "Other", "Infinity")]
    [InlineData("ActionVariableMath: global Other", "Other", "3")]
    [InlineData(
        "ActionVariableMath: { result: global Other, expression: '{0}-{1}*{2}', variable1: local Tiny, variable2: local Huge }",
        "Other",
        "8,25")]
    [InlineData("ActionNumberToVariableNumber: { number: global Other, variable: global Count }", "Count", "2")]
    [InlineData("ActionListVariableSelect: { fromListVariables: /Row, assignToVariable: global Thing }", "Thing", "/Near")]
    [InlineData(
        "ActionListVariableSelect: { fromListVariables: /Row, select: Farthest, assignToVariable: global Thing }",
        "Thing",
        "/Far")]
    [InlineData(
        "ActionGetListVariablesCount: { gameObjectContainingListVariables: /Row, countOfItemsInListVariables: global Count }",
        "Count",
        "3")]
    [InlineData(
        "ActionGetListVariablesIterator: { gameObjectContainingListVariables: /Far, listVariablesIterator: global Count }",
        "Count",
        "-1")]
    [InlineData(
        "ActionGetListVariablesIterator: { gameObjectContainingListVariables: /Row, listVariablesIterator: global Count }",
        "Count",
        "0")]
    public void AnActionWritesItsVariableAlsoWhereNumbersHaveAComma(string action, string variable, string written)
    {
        // Set before the scene is loaded, so that reading numbers, doing the sums and writing text
        // all happen under the decimal comma. Being declared first, it is also disposed last,
        // after the game.
        using var locale = LogicGame.WithDecimalComma();
        using var game = Run(action);
        // The text is formatted in the same locale: 8.25 becomes `8,25`, and .NET puts the group
        // separator, here a dot, between vector components. The long expression is 2 -
        // (-0.00000025 * 25000000) = 2 + 6.25, which also tries a negative operand after a minus
        // and numbers of very different sizes. An iterator asked of an object without a list is
        // -1, and a fresh list starts at 0.
        Assert.Equal(written, $"{VariablesManager.GetGlobal(variable)}");
    }

    /// <summary>
    /// Each pair sits on two sides of a boundary. Number equality forgives 0.000001 but not 0.0001,
    /// and EqualInteger lets 2.5 match 2. The compareTo of a string is plain text, so 'global Word'
    /// is not looked up. Colours differ by a single step of alpha. Row has three items, so the
    /// count comparisons turn at 3, and an object without a list fails even `Different`.
    /// </summary>
    [Theory]
    [InlineData("global Other <= 2", "global Other < 2")]
    [InlineData("global Other >= global Other", "global Count > global Other")]
    [InlineData("global Other > 1.9", "global Other > 2")]
    [InlineData("global Other == 2.000001", "global Other == 2.0001")]
    [InlineData("global Flag == 0", "global Flag")]
    [InlineData("ConditionVariableBool: { variable: global Flag }", "global Flag")]
    [InlineData(
        "ConditionVariableNumber: { variable: global Other, comparison: EqualInteger, compareTo: 2.5 }",
        "ConditionVariableNumber: { variable: global Other, comparison: EqualInteger, compareTo: 1.4 }")]
    [InlineData(
        "ConditionVariableString: { variable: global Word, compareTo: hello, comparison: Greater }",
        "ConditionVariableString: { variable: global Word, compareTo: 'global Word' }")]
    [InlineData(
        "ConditionVariableColor: { variable: global Tint, compareTo: '#f00' }",
        "ConditionVariableColor: { variable: global Tint, compareTo: '#ff0000fe' }")]
    [InlineData(
        "ConditionVariableVector2: { variable: global Flat, compareTo: [1, 2] }",
        "ConditionVariableVector3: { variable: global Spot, compareTo: local Home }")]
    [InlineData(
        "ConditionVariableGameObject: global Thing",
        "ConditionVariableGameObject: { variable: global Thing, compareTo: player }")]
    [InlineData(
        "ConditionVariableSprite: global Icon", "ConditionVariableTexture2D: { variable: global Picture, compareTo: dot }")]
    [InlineData(
        "ConditionListVariableCount: { listVariable: /Row, comparison: GreaterThan, count: 2 }",
        "ConditionListVariableCount: { listVariable: player, comparison: Different, count: 2 }")]
    [InlineData(
        "ConditionListVariableCount: { listVariable: /Row, comparison: LessThan, count: 4 }",
        "ConditionListVariableCount: { listVariable: /Row, comparison: LessThan, count: 3 }")]
    [InlineData(
        "ConditionListVariableCount: { listVariable: /Row, comparison: GreaterThan, count: 2 }",
        "ConditionListVariableCount: { listVariable: /Row, comparison: GreaterThan, count: 3 }")]
    [InlineData(
        "ConditionGameObjectInList: { listVariables: /Row, containsObject: /Far }",
        "ConditionGameObjectInList: { listVariables: /Row, containsObject: player }")]
    [InlineData("ConditionIsLVComponentInGameObject: /Row", "ConditionIsLVComponentInGameObject: /Far")]
    public void TheFirstConditionHoldsAndTheSecondDoesNot(string holds, string fails)
    {
        // Both checks go into one list without waiting for each other, so a single run shows that
        // the first branch is taken and the second is not.
        using var game = Run(
            $"ActionConditions: {{ waitToFinish: false, if: [ {holds} ], then: [ Mark: first ] }}",
            $"ActionConditions: {{ waitToFinish: false, if: [ {fails} ], then: [ Mark: second ] }}");
        Assert.Equal("first", game.TakeMarks());
    }

    /// <summary>
    /// The two actions treat their upper bound differently. ActionVariableRandom cuts 1.9 and 4.9
    /// to 1 and 4 and leaves out the 4; ActionRandomVariableAdvanced cuts 1.7 and 3.2 to 1 and 3
    /// and includes the 3. Both therefore draw 1, 2 or 3.
    /// </summary>
    [Theory]
    [InlineData("ActionVariableRandom: { variable: global Count, minValue: 1.9, maxValue: 4.9, step: Integer }")]
    [InlineData("ActionRandomVariableAdvanced: { result: global Count, min: 1.7, max: 3.2, step: Integer }")]
    public void RandomIntegersCoverExactlyTheirRange(string action)
    {
        using var game = Run(action);
        // With three equally likely values, 200 draws miss one of them with a chance of about 1 in
        // 10^35, so the exact comparison below is not a matter of luck.
        var drawn = Enumerable.Range(0, 200).Select(_ =>
        {
            game.Get<Actions>().Execute();
            return game.Global<float>("Count");
        });
        Assert.Equal([1f, 2f, 3f], drawn.Distinct().Order());
    }

    [Theory]
    [InlineData("ActionVariableRandom: { variable: global Count, minValue: 1.25, maxValue: 1.75 }")]
    [InlineData("ActionRandomVariableAdvanced: { result: global Count, min: 1.25, max: 1.75 }")]
    public void RandomDecimalsFallBetweenTheirBounds(string action)
    {
        using var game = Run(action);
        // ToList is needed because the draws are read twice below; a lazy sequence would execute
        // the action again and check different numbers.
        var drawn = Enumerable.Range(0, 50).Select(_ =>
        {
            game.Get<Actions>().Execute();
            return game.Global<float>("Count");
        }).ToList();
        Assert.All(drawn, number => Assert.InRange(number, 1.25f, 1.75f));
        // Guards against a constant or coarsely stepped result, while leaving room for a few
        // repeats among the 50.
        Assert.True(drawn.Distinct().Count() > 40);
    }

    [Fact]
    public void ATransitionFollowsTheGameClockAndEndsExactly()
    {
        using var game = Run(
            "ActionTransitionVariableValue: { variable: global Count, duration: 2 }", "ActionVariableWait: global Other", "Mark");
        game.Run(1);
        // Stops the game clock halfway through. The three seconds run here must not move Count
        // from about 2.5, the middle of the way from 0 to 5.
        game.Clock.TimeScale = 0;
        game.Run(3);
        Assert.Equal(2.5f, game.Global<float>("Count"), 0.05f);
        game.Clock.TimeScale = 1;
        // One second of the transition is left, and ActionVariableWait then waits for the 2 s held
        // in Other, which makes 3 s until the mark.
        Assert.Equal(3, game.RunUntil(() => game.TakeMarks() != ""), 0.1f);
        Assert.Equal(5, game.Global<float>("Count"));
    }

    [Fact]
    public void ListActionsEditTheListAndMoveItsIterator()
    {
        // Row starts as Near, Tied, Far. Adding the player at 1 and removing the last leaves Near,
        // Rider, Tied. The pointer 2.9 is cut to 2 before the iterator moves. ActionWait holds
        // back the last two actions until the test has changed the objects.
        using var game = Run(
            "ActionListVariableAdd: { listVariables: list 1 on /Row, item: player }",
            "ActionListVariableRemove: list last on /Row",
            "ActionListVariableIterator: { listVariables: /Row, pointer: 2.9 }",
            "ActionListVariableIterator: { listVariables: /Row, operation: IteratorToPrevious }",
            "ActionListVariableIterator: { listVariables: /Row, operation: IteratorToPrevious }",
            "ActionListVariableIterator: { listVariables: /Row, operation: IteratorToNext }",
            "ActionListVariableIterator: { listVariables: /Row, operation: IteratorToVariable, variable: global Count }",
            "ActionWait",
            "ActionListVariableClear: { listVariables: /Row, clear: ClearEmpty }",
            "ActionLVSetGameObjectActive: { gameObjectContainingListVariables: /Row, indexOfGameObjectToSetActive: 99,"
                + " setOtherLVGameObjectsInactive: true }");
        // Both changes have to come while the list waits: Near must be gone for ClearEmpty to drop
        // its entry, and Tied must be off for its return to show.
        game["Near"].Destroy();
        game["Tied"].Active = false;
        game.Step(3);

        Assert.Equal(1, game.Global<float>("Count"));   // 2, back twice and on once
        var left = game.Get<ListVariables>("Row").variables.Select(item => item.Get<SceneObject>());
        // Rider and Tied remain after the clearing. Index 99 is held to the last entry, so Tied is
        // switched on and Rider, as one of the others, is switched off.
        Assert.Equal([("Rider", false), ("Tied", true)], left.Select(each => (each.Name, each.Active)));
    }

    /// <summary>
    /// Index -3 is held to 0, so A comes on in both cases. B was on at the start and shows the
    /// difference: it goes off only when the flag is true. C stays off either way.
    /// </summary>
    [Theory]
    [InlineData("true", "True False False")]
    [InlineData("false", "True True False")]
    public void SwitchingOnOneObjectOfAListSwitchesTheOthersOffOnlyWhenAsked(string othersOff, string states)
    {
        using var game = LogicGame.Start($$"""
            - { name: A, active: false }
            - { name: B }
            - { name: C, active: false }
            - { name: Lamps, ListVariables: [ /A, /B, /C ] }
            - Actions:
                [ ActionLVSetGameObjectActive:
                    { gameObjectContainingListVariables: /Lamps, indexOfGameObjectToSetActive: -3, setOtherLVGameObjectsInactive: {{othersOff}} } ]
            """);
        game.Get<Actions>().Execute();
        Assert.Equal(states, string.Join(' ', new[] { "A", "B", "C" }.Select(name => game[name].Active)));
    }

    [Fact]
    public void AListWithoutAnInvokerClearsAStoredInvokerAndLeavesItsName()
    {
        // Run already executes the list once with Logic as invoker, so both globals are filled
        // before the second run.
        using var game = Run(
            "ActionVariablesAssignGameObject: { variable: global Thing, valueFrom: invoker }",
            "ActionVariablesAssignString: { variable: global Word, valueFrom: invoker }");
        // This run has no invoker. The object variable is overwritten with null, but the string
        // variable keeps the name from the first run.
        game.Get<Actions>().Execute();
        Assert.Equal([null, "Logic"], [VariablesManager.GetGlobal("Thing"), VariablesManager.GetGlobal("Word")]);
    }

    /// <summary>
    /// A pass takes 1 s, so a stop at 1.5 s falls between Tied's `in` and `out`, and neither that
    /// `out` nor `end` may follow. After 9 s the three passes are long over and the stop changes
    /// nothing. Inside the loop the current item is the invoker; `end` is back with Logic.
    /// </summary>
    [Theory]
    [InlineData("actions: [ Mark: in, ActionWait: 1, Mark: out ]", 1.5f, "in@Near out@Near in@Tied")]
    [InlineData("actions: [ Mark: in, ActionWait: 1, Mark: out ]", 9f, "in@Near out@Near in@Tied out@Tied in@Far out@Far end@Logic")]
    [InlineData("source: Conditions, conditions: /Check", 9f, "is@Near is@Tied is@Far end@Logic")]
    public void ALoopRunsItsListForOneObjectAfterAnotherUntilItIsStopped(string body, float stopAfter, string marks)
    {
        using var game = Run($"ActionListVariableLoop: {{ listVariables: /Row, {body} }}", "Mark: end");
        game.Run(stopAfter);
        game.Get<Actions>().Stop();
        // Gives a loop that had not really stopped the time to betray itself with further marks.
        game.Run(5);
        Assert.Equal(marks, game.TakeMarksWithInvokers());
    }

    /// <summary>
    /// Starts the scene, executes the given actions in order with Logic as invoker and returns the
    /// running game, which the caller has to dispose. The actions are joined into one YAML flow
    /// list, so a text must be a valid flow entry by itself.
    /// </summary>
    private static TestGame Run(params string[] actions)
    {
        // `{{World}}` has to stand at the left margin of the literal: its later lines are inserted
        // without extra indentation, and an indented placeholder would shift only the first and
        // break the YAML.
        var game = LogicGame.Start($$"""
            {{World}}
            - name: Logic
              LocalVariables: { Home: [7, 8, 9], Tiny: -0.00000025, Huge: 25000000 }
              Actions: [ {{string.Join(", ", actions)}} ]
            - { name: Check, Conditions: [ { then: [ Mark: is ] } ] }
            """);
        game.Get<Actions>().ExecuteWithTarget(game["Logic"]);
        return game;
    }
}
