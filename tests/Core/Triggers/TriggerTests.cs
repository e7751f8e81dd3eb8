/*
 * Runs small YAML scenes through LogicGame to check triggers: which igniter fires them, which item
 * or branch they choose, and what their lists do over game time. The usual path is
 * LogicGame.Start, a key or variable write, perhaps some stepping, then TakeMarks, which hands
 * over the texts left by Mark actions and empties the record. Marks made at start-up are there
 * when Start returns, so a test takes them before provoking more. The scenes lean on shared
 * globals, where Flag begins false and Other begins at 2. The last tests measure allocation and
 * check the faults reported for bad scene data.
 */
using Tolvane.Core.Triggers;
using Tolvane.Core.Variables;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Core.Triggers;

public class TriggerTests
{
    /// <summary>
    /// Rope has no LocalVariables, so its `local Rings` is found on its parent Bell; Ringing stands
    /// outside that branch and has to say `on /Bell`.
    /// </summary>
    [Fact]
    public void AKeyPicksAListThatWaitsLoopsAndWritesAndAVariableIgniterAnswers()
    {
        using var game = LogicGame.Start("""
            - name: Bell
              LocalVariables: { Rings: 0 }
              children:
                - name: Rope
                  Trigger:
                    on: { IgniterKeyDown: B }
                    if: [ not global Flag, local Rings < global Other ]
                    then: /Ringing
                    else: [ Mark: tired ]
            - name: Ringing
              Actions:
                - ActionWait: 0.5
                - ActionVariableAdd: local Rings on /Bell
                - ActionConditions:
                    if: local Rings on /Bell == 2
                    then: [ ActionVariablesAssignBool: global Flag, ActionCancelActions: . ]
                - ActionRestartActions
            - name: Listener
              Trigger:
                igniters: { all: { IgniterVariable: { variable: global Flag } } }
                items:
                  - if: [ ConditionVariableBool: { variable: global Flag, compareTo: true } ]
                    then: [ Mark: heard ]
            """);

        game.Tap(Key.B);
        // Each pass waits 0.5 s and adds 1 to Rings, so the second pass sets Flag after 2 * 0.5 =
        // 1 s; the rest of the range leaves room for frames.
        Assert.InRange(game.RunUntil(() => game.Global<bool>("Flag")), 1, 1.2f);
        Assert.Equal("heard@Listener", game.TakeMarksWithInvokers());

        // Two seconds would hold four more passes, so a list that ActionCancelActions had not
        // stopped would show in Rings below.
        game.Run(2);
        game.Tap(Key.B);
        Assert.Equal(2f, VariablesManager.GetLocal(game["Bell"], "Rings"));
        // Flag is true by now, so `not global Flag` fails and the else branch answers the key.
        Assert.Equal("tired@Rope", game.TakeMarksWithInvokers());
    }

    /// <summary>
    /// The platform's own entry wins over `all`, and `none` keeps `all` from standing in. With only
    /// a Mobile entry on desktop, the trigger fires at start, as one without `on` does.
    /// </summary>
    [Theory]
    [InlineData(false, "{ Mobile: IgniterStart, all: { IgniterKeyDown: A } }", "", "fired")]
    [InlineData(true, "{ Mobile: IgniterStart, all: { IgniterKeyDown: A } }", "fired", "")]
    [InlineData(false, "{ Desktop: none, all: IgniterStart }", "", "")]
    [InlineData(false, "{ Mobile: { IgniterKeyDown: A } }", "fired", "")]
    [InlineData(true, "{ mobile: IgniterStart }", "fired", "")]
    public void OnlyTheIgniterForThePlatformFires(bool mobile, string igniters, string atStart, string onKey)
    {
        string scene = $"- Trigger: {{ on: {igniters}, then: [ Mark ] }}";
        using var game = LogicGame.Start(LogicGame.Options(scene) with { Mobile = mobile });
        Assert.Equal(atStart, game.TakeMarks());
        game.Tap(Key.A);
        Assert.Equal(onKey, game.TakeMarks());
    }

    [Fact]
    public void ItemsStartTogetherAndATemplateIsCopiedToTheTriggerForEachFiring()
    {
        using var game = LogicGame.Start("""
            - name: Source
              position: [1, 2, 3]
              Trigger:
                on: IgniterInvoke
                items:
                  - then: [ ActionWait: 9, Mark: late ]
                  - conditions: [ { if: global Flag, then: [ Mark: wrong ] }, { if: global Other > 1, then: [ Mark: chosen ] } ]
                  - then: template spark
            """, ("templates/spark.yaml", """
            name: Spark
            Actions: { destroyAfterFinishing: true, then: [ Mark: spark, ActionWait: 1 ] }
            """));

        game.Get<Trigger>().Execute();
        game.Get<Trigger>().Execute();
        // The first item waits 9 s, longer than the test runs, so `late` neither appears nor holds
        // up the other items. Flag is false and Other is 2, so the second condition of the second
        // item is the one chosen.
        Assert.Equal("chosen spark chosen spark", game.TakeMarks());
        Assert.Equal(new Vector3(1, 2, 3), game["Spark"].Transform.Position);
        // Spark waits 1 s and is then destroyed by destroyAfterFinishing, so after 1.2 s neither
        // copy may be left.
        game.Run(1.2f);
        Assert.Null(game.Engine.Scenes.Find("Spark"));
    }

    [Fact]
    public void ATriggerThatIsOffOrFarFromThePlayerDoesNotRun()
    {
        using var game = LogicGame.Start("""
            - { name: Rider, HookPlayer: , position: [5, 0, 0] }
            - { name: Door, Trigger: { on: { IgniterVariable: global Count }, minDistance: true, then: [ Mark ] } }
            """);

        // Door is at the origin and the rider exactly 5 away, which still counts as near; 5.01
        // does not.
        Assert.Equal("fired", Write());
        game["Rider"].Transform.Position = new Vector3(5.01f, 0, 0);
        Assert.Equal("", Write());
        // With no player to measure to, the distance check lets the trigger run.
        game["Rider"].DestroyNow();
        Assert.Equal("fired", Write());
        game["Door"].Active = false;
        Assert.Equal("", Write());

        // Writes the same 0 on each call, because a write fires the igniter even when the value
        // stays as it was.
        string Write()
        {
            VariablesManager.SetGlobal("Count", 0);
            return game.TakeMarks();
        }
    }

    [Fact]
    public void AFailingConditionHarmsNeitherTheWriterNorTheNextItem()
    {
        using var game = LogicGame.Start("""
            - Trigger:
                on: { IgniterVariable: global Count }
                items: [ { if: global Word, then: [ Mark: wrong ] }, then: [ Mark: next ] ]
            """);
        VariablesManager.SetGlobal("Count", 1);
        Assert.Equal("next", game.TakeMarks());
        // A bare `global Word` is read as a Bool but holds text. The failure is recorded as one
        // error instead of being thrown out of SetGlobal.
        Assert.Contains("Expected a Bool", Assert.Single(game.TakeErrors()));
    }

    [Fact]
    public void ACopyOfARunningTriggerStartsOnceAndWorksOnItsOwnLocals()
    {
        using var game = LogicGame.Start("""
            - { name: Counter, LocalVariables: { Starts: 0 }, Trigger: { then: [ ActionVariableAdd: local Starts ] } }
            """);
        // The original has already counted its own start here. A copy that took over the current
        // value would reach 2, so an end value of 1 means that it began from 0.
        var copy = game["Counter"].Copy();
        game.Step(2);
        Assert.Equal(1f, VariablesManager.GetLocal(copy, "Starts"));
        Assert.Equal(1f, VariablesManager.GetLocal(game["Counter"], "Starts"));
    }

    /// <summary>
    /// A crowd's strolls are lists of waits and walks started over and over: each step costs its routine and its own steps,
    /// not lists or closures besides.
    /// </summary>
    [Fact]
    public void AListThatWaitsOverAndOverAllocatesLittleForEachWait()
    {
        using var game = LogicGame.Start("""
            - Trigger: { on: IgniterStart, then: [ { ActionWait: 0.02 }, { ActionWait: 0.02 }, ActionRestartActions ] }
            """);
        // Lets the list settle into its loop first, so that start-up costs stay out of the
        // measurement.
        game.Step(30);
        Assert.InRange(game.BytesAllocatedBy(600) / 600, 0, 190);
    }

    [Fact]
    public void FiringInstantActionsInEveryFrameAllocatesNothing()
    {
        using var game = LogicGame.Start("""
            - LocalVariables: { Ready: true }
              Trigger: { on: { IgniterWhileKeyDown: W }, if: [ local Ready, global Other > 1 ], then: [ ActionComment: go ] }
            """);
        // The key stays down, so the trigger fires in each measured frame; Ready is true and Other
        // is above 1, so the action list runs too.
        game.Press(Key.W);
        Assert.Equal(0, game.BytesAllocatedBy(30));
    }

    [Theory]
    [InlineData("{ if: global Flg, then: [] }", "there is no global variable 'Flg' (did you mean 'Flag'?)")]
    [InlineData("{ if: local Opn, then: [] }", "there is no local variable 'Opn' (did you mean 'Open'?)")]
    [InlineData("{ if: local Open on /Bare, then: [] }", "there is no local variable 'Open'")]
    [InlineData("{ if: global Count != 1, then: [] }", "not !=")]
    [InlineData("{ if: not global Count > 1, then: [] }", "'not' goes only with a bool variable")]
    [InlineData("{ then: [ ActionConditions: [ { else: [] }, { if: global Flag, then: [] } ] ] }", "nothing can follow 'else'")]
    [InlineData("{ then: [ ActionVariableWait: global Flag ] }", "'Flag' holds a Bool")]
    [InlineData("{ then: [ ActionVariableAdd: Count ] }", "expected 'global Name'")]
    [InlineData("{ then: [ ActionListVariableClear: /Bare ] }", "/Bare has no ListVariables")]
    [InlineData("{ then: [ ActionWait: { waitTme: 1 } ] }", "ActionWait has no field 'waitTme'")]
    [InlineData("{ then: [], else: [] }", "'else' needs an 'if'")]
    [InlineData("{ on: IgniterStrt }", "did you mean 'IgniterStart'?")]
    public void MistakesInSceneDataAreFaultsWithAPlace(string trigger, string fault)
    {
        string faults = TestGame.FaultsOf(
            $"- name: Bare\n- {{ LocalVariables: {{ Open: true }}, Trigger: {trigger} }}", LogicGame.Globals);
        // The scene text has two lines and the trigger is on the second, hence the `:2:`. Bare, on
        // the first, exists so that references to it can fail for lack of variables.
        Assert.StartsWith("content/scenes/test.yaml:2:", faults);
        Assert.Contains(fault, faults);
    }
}
