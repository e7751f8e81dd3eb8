/*
 * Runs lists of actions in small scenes and checks the order in which their actions take effect. A
 * test writes its scene as text, starts it through LogicGame, then drives it with Step, Run or
 * RunUntil, because lists only move on as frames pass. Mark actions leave a trail that TakeMarks
 * returns and empties, so a second call shows only what came after the first. The nested action
 * and asset types are named in the scene texts and supply behaviour that the tests need.
 */
using Tolvane.Core.Logic;

namespace Tolvane.Tests.Core.Logic;

public class RunnerTests
{
    /// <summary>
    /// The jump is added to the normal step of one. JumpOnce sits at index 2, so 1 leads to 2 + 1 +
    /// 1 = 4, the empty slot, and then to d, while -2 leads to 1 and repeats b. A jump before the
    /// start lands on a, and one past the end finishes the list.
    /// </summary>
    [Theory]
    [InlineData("0", "a b c d")]
    [InlineData("1", "a b d")]
    [InlineData("-2", "a b b c d")]
    [InlineData("-3", "a b a b c d")]
    [InlineData("-2147483648", "a b a b c d")]
    [InlineData("2147483647", "a b")]
    [InlineData("none", "a b c d")]
    public void TheLastIntegerOfARoutineIsAJump(string jump, string marks)
    {
        using var game = LogicGame.Start($$"""
            - Actions:
                then: [ Mark: a, Mark: b, JumpOnce: {{jump}}, Mark: c, none, Mark: d ]
                onFinish: SceneObject.Name(Done)
            """);
        game.Get<Actions>().Execute();
        game.Step(5);
        Assert.Equal(marks, game.TakeMarks());
        // The object is found as Done only because onFinish renamed it, so this also shows that
        // the event ran after a jump past the end.
        Assert.Equal((false, -1), (game.Get<Actions>("Done").List.isExecuting, game.Get<Actions>().List.executingIndex));
    }

    [Fact]
    public void TheListsTellOfTheStartsThatTheyMakeAndOfNoOther()
    {
        using var game = LogicGame.Start("""
            - { name: Slow, Actions: [ ActionWait: 1 ] }
            - { name: Branch, Conditions: [ { if: global Flag, then: [ Mark: then ] }, { then: [ Mark: always ] } ] }
            """);
        var (slow, branch) = (game.Get<Actions>("Slow"), game.Get<Conditions>("Branch"));
        List<string> heard = [];
        slow.onExecute.Add(invoker => heard.Add($"execute@{invoker?.Name}"));
        branch.onInteract.Add(() => heard.Add("interact"));
        foreach (var (number, clause) in branch.clauses.Index())
            clause.onExecuteActions.Add(() => heard.Add($"clause {number}"));

        // The second start comes while the wait of the first still runs, so it is ignored and no
        // second event is heard. In Branch, Flag is false, so clause 0 fails and clause 1, which
        // has no condition, is taken.
        slow.ExecuteWithTarget(game["Branch"]);
        slow.Execute();
        branch.Interact();
        Assert.Equal(["execute@Branch", "interact", "clause 1"], heard);
    }

    [Theory]
    [InlineData(5, "ActionCancelActions: /Slow, ActionCancelActions: /Slow")]   // twice is still cancelled
    [InlineData(0, "ActionCancelActions: { actions: /Slow, stopImmidiately: true }")]
    [InlineData(0, "ActionCancelActions: { source: Variable, variable: local Held, stopImmidiately: true }")]
    public void CancellingLetsAWaitCompleteAndStoppingDoesNot(float seconds, string brake)
    {
        using var game = LogicGame.Start($$"""
            - { name: Slow, Actions: [ ActionWait: 5, Mark: reached ] }
            - name: Brake
              LocalVariables: { Held: { type: GameObject, value: /Slow } }
              Actions: [ {{brake}} ]
            """);
        var slow = game.Get<Actions>("Slow");
        slow.Execute();
        game.Get<Actions>("Brake").Execute();
        Assert.Equal(seconds, game.RunUntil(() => !slow.List.isExecuting), 0.06f);
        Assert.Equal("", game.TakeMarks());

        // A fresh start must not inherit the earlier cancel or stop: this time the wait lasts its
        // five seconds and the mark is reached.
        slow.Execute();
        Assert.Equal(5, game.RunUntil(() => game.TakeMarks() == "reached"), 0.06f);
    }

    [Fact]
    public void OnlyOneBlockingListRunsAndADestroyedOneCannotReleaseTheNextOnesBlock()
    {
        using var game = LogicGame.Start("""
            - each: [ { id: A, time: 1 }, { id: B, time: 5 }, { id: C, time: 0 } ]
              name: $id
              Actions: { runInBackground: false, then: [ Mark: $id, ActionWait: $time, Mark: end ] }
            """);
        // The second A is refused because A is running, and B because A blocks. Destroying A lifts
        // the block, so the next start of B works. Two seconds later A's wait of one second would
        // be over; C is still refused, so A's end did not lift B's block.
        Start("A", "A", "B");
        game["A"].DestroyNow();
        Start("B");
        game.Run(2);
        Start("C");
        Assert.Equal("A B", game.TakeMarks());

        // Switching B off does not stop its list: after 2 + 4 seconds its wait of five is over, it
        // marks its end and C may start.
        game["B"].Active = false;
        game.Run(4);
        Start("C");
        Assert.Equal("end C", game.TakeMarks());

        void Start(params string[] names) => Array.ForEach(names, name => game.Get<Actions>(name).Execute());
    }

    [Theory]
    [InlineData("ActionVariablesToggleBool: global Count")]
    [InlineData("ActionTransitionVariableValue: global Flag")]
    [InlineData("FailWhileWaiting")]
    public void AnErrorIsLoggedWithItsPlaceAndEndsTheListNormally(string action)
    {
        using var game = LogicGame.Start(
            $"- {{ name: Broken, Actions: {{ runInBackground: false, then: [ Mark: a, {action}, Mark: b ] }} }}");
        game.Get<Actions>().Execute();
        game.Step(3);
        Assert.StartsWith($"/Broken: the action at position 1 ({action.Split(':')[0]}) failed", Assert.Single(game.TakeErrors()));
        Assert.Equal("a", game.TakeMarks());
        // If a failed list kept its block, no other blocking list could start afterwards.
        Assert.False(Actions.IS_BLOCKING_ACTION_RUNNING);
    }

    [Fact]
    public void AListThatStartsItselfWithoutEndIsAnErrorAndNotACrash()
    {
        using var game = LogicGame.Start("- Actions: [ ActionActions: . ]");
        game.Get<Actions>().Execute();
        game.Step(2);
        // This exception can be caught and logged, whereas a real stack overflow would end the
        // whole test process.
        Assert.Contains(nameof(InsufficientExecutionStackException), game.TakeErrors()[0]);
    }

    [Fact]
    public void AListWaitsForTheListsItStartsAndStopsThemWithItself()
    {
        using var game = LogicGame.Start("""
            - name: Outer
              LocalVariables: { Helper: { type: GameObject, value: /Inner } }
              Actions:
                - ActionActions: { source: Variable, variable: local Helper, waitToFinish: true }
                - ActionConditions: { if: global Flag, then: [ Mark: wrong ], else: [ ActionWait: 1, Mark: otherwise ] }
                - ActionActions: /Inner
                - Mark: outer
            - { name: Inner, Actions: [ ActionWait: 1, Mark: inner ] }
            """);
        var outer = game.Get<Actions>("Outer");
        outer.Execute();
        game.Run(0.5f);
        // Outer is stopped while it waits for Inner. Inner would have left its mark half a second
        // later, so the empty trail shows that it was stopped too.
        outer.Stop();
        game.Run(2);
        Assert.Equal("", game.TakeMarks());

        outer.ExecuteWithTarget(game["Outer"]);
        game.Run(4);
        // The first two steps are waited for, one second each. The last start of Inner is not, so
        // outer is marked before the final inner. The invoker given to Outer is handed down to
        // what it starts.
        Assert.Equal("inner@Outer otherwise@Outer outer@Outer inner@Outer", game.TakeMarksWithInvokers());
    }

    [Fact]
    public void AListInAnAssetRunsAsACopyThatRemovesItself()
    {
        using var game = LogicGame.Start("", ("gift.yaml", "{ asset: Gift, opened: [ Mark: a, ActionWait: 1, Mark: b ] }"));
        var template = game.Engine.Content.Load<Gift>("gift").opened!;
        var copies = Enumerable.Range(0, 2).Select(_ => Actions.Spawn(template, Vector3.One, Quaternion.Identity)).ToList();
        // Only the first copy is told to remove itself, so the second shows that finishing alone
        // destroys nothing.
        copies[0].destroyAfterFinishing = true;
        copies.ForEach(copy => copy.Execute());
        game.Run(1.1f);
        Assert.Equal("a a b b", game.TakeMarks());
        Assert.Equal([true, false], copies.Select(copy => copy.IsDestroyed));
    }

    public sealed class Gift : Asset
    {
        public IActionsList? opened;
    }

    /// <summary>With no jump it produces no value at all.</summary>
    public sealed class JumpOnce : IAction
    {
        public int? jump;

        public override IEnumerator Execute(SceneObject? target, IAction?[] actions, int index)
        {
            if (jump is not { } distance)
                yield break;
            // Clearing the distance lets a list that jumped back pass here the second time;
            // otherwise a negative jump would loop for ever.
            jump = 0;
            yield return distance;
        }
    }

    public sealed class FailWhileWaiting : RoutineAction
    {
        protected override IEnumerator Run(SceneObject? invoker)
        {
            // The exception comes from the condition, so it is raised while the runner evaluates
            // the wait and not while this routine's own body runs.
            yield return Wait.Until(() => throw new InvalidOperationException());
        }
    }
}
