/*
 * Checks actions that take time: moves, turns, fades, waits, scene loads, videos and timelines.
 * Most tests play a list in a staged scene, sample it partway, then call Finish and look at the
 * end state. Marks left by the list show how far it has come, with done as the last one. Times
 * given to Run are real seconds, so a row that sets ActionTimescale shows whether an action
 * follows game time or ignores it.
 */
using Tolvane.Core.Logic;
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Core.Library;

public class TimedActionTests
{
    /// <summary>
    /// Plays 0.6 seconds of a clip that lasts one. Two of these add up to 1.2 and pass the end only
    /// if the position was kept in between.
    /// </summary>
    private const string Halfway = "ActionVideoPlay: /Board, ActionWait: 0.6";

    /// <summary>
    /// Cart stands at x 1 and is turned 90 degrees about the vertical axis, so its forward is 1 0
    /// 0. The expected positions and directions below are worked out from that start.
    /// </summary>
    private const string Things = """
        - { name: Cart, HookPlayer: , position: [1, 0, 0], rotation: [0, 90, 0] }
        - { name: Eye, Camera: , HookCamera: , ReflectionProbe: }
        - { name: Lens, tag: MainCamera, Camera: }
        - { use: ui/screen, children: [ { name: Sheet, Image: , CanvasGroup: } ] }
        """;

    /// <summary>
    /// Some rows need working out. In Self space, 8 forward from x 1 along the cart's own axis ends
    /// at x 9; a quarter of the time gives an eighth of the way, as the default easing starts
    /// slowly. BackOut overshoots: halfway in time it is at 1 + 10 × 1.088 = 11.88. Its lookAt
    /// direction is taken from the starting place, hence 0 0 -1 at the end. With rotate false,
    /// lookAt has no effect. Both field of view rows are a quarter through after one second, as
    /// half speed over 2 seconds equals full speed over 4.
    /// </summary>
    [Theory]
    [InlineData("ActionTransformMove: { moveTo: [1, 0, 8], duration: 2, easing: Linear }",
        "Cart.Transform.Position = 1 0 4; Cart.Transform.Forward = 0.71 0 0.71", "Cart.Transform.Position = 1 0 8")]
    [InlineData("ActionTransformMove: { moveTo: [0, 0, 8], space: Self, rotate: false, lookAt: [0, 9, 0], duration: 4 }",
        "Cart.Transform.Position = 2 0 0", "Cart.Transform.Position = 9 0 0; Cart.Transform.Forward = 1 0 0")]
    [InlineData("ActionTransformMove: { moveTo: [11, 0, 0], lookAt: [1, 0, -5], duration: 2, easing: BackOut }",
        "Cart.Transform.Position = 11.88 0 0", "Cart.Transform.Position = 11 0 0; Cart.Transform.Forward = 0 0 -1")]
    [InlineData("ActionTransformRotate: { rotation: [90, 0, 0], duration: 2 }",
        "Cart.Transform.Forward = 0.71 -0.71 0", "Cart.Transform.Up = 1 0 0")]
    [InlineData("ActionTransformRotate: { rotation: [0, 0, 0], space: World, duration: 2 }",
        "Cart.Transform.Forward = 0.71 0 0.71", "Cart.Transform.Forward = 0 0 1")]
    [InlineData("ActionTransformRotateTowards: { lookAt: [1, 0, -5], duration: 2 }",
        "Cart.Transform.Forward = 0.71 0 -0.71", "Cart.Transform.Forward = 0 0 -1")]
    [InlineData("ActionCameraFOV: { fieldOfView: 28, duration: 4 }", "Eye.Camera.FieldOfView = 59.5", "Eye.Camera.FieldOfView = 28")]
    [InlineData("ActionTimescale: 0.5, ActionCameraFOV: { fieldOfView: 28, duration: 2 }", "Eye.Camera.FieldOfView = 59.5",
        "Eye.Camera.FieldOfView = 28")]
    [InlineData("ActionTimescale: 0, ActionCanvasGroup: { canvasGroup: //Sheet, duration: 4, interactible: false }",
        "Sheet.CanvasGroup.Alpha = 0.75; Sheet.CanvasGroup.Interactable = False", "Sheet.CanvasGroup.Alpha = 0")]
    [InlineData("ActionTimescale: 0, ActionGraphicColor: { graphic: //Sheet, color: clear, duration: 4 }",
        "Sheet.Image.Color = #bfbfbfbf", "Sheet.Image.Color = #00000000")]
    public void AChangeHoldsItsListAndEndsAtItsGoal(string actions, string afterASecond, string atTheEnd)
    {
        using var game = Stage.Play(actions, Things);
        game.Run(1);
        // The fades run at timescale 0, so they count real time: a quarter of 4 seconds leaves
        // alpha at 0.75, and white at bf in each channel, which is 191 of 255.
        game.Expect(afterASecond);
        Assert.Equal("", game.TakeMarks());
        game.Finish();
        game.Expect(atTheEnd);
    }

    /// <summary>
    /// The first row also shows that a move without a duration leaves the cart's direction alone,
    /// where a timed move turns it towards its path.
    /// </summary>
    [Theory]
    [InlineData("ActionTransformMove: { moveTo: [0, 0, 5], duration: 0 }",
        "Cart.Transform.Position = 0 0 5; Cart.Transform.Forward = 1 0 0")]
    [InlineData("ActionCameraFOV: { fieldOfView: 30, duration: 0 }", "Eye.Camera.FieldOfView = 30")]
    [InlineData("ActionCanvasGroup: { canvasGroup: //Sheet, duration: 0, blockRaycasts: false }",
        "Sheet.CanvasGroup.Alpha = 0; Sheet.CanvasGroup.BlocksRaycasts = False")]
    public void WithoutADurationTheGoalIsReachedAtOnce(string actions, string expected)
    {
        using var game = Stage.Play(actions, Things);
        // No Run or Step comes before this check, so the goal has to be reached while the list is
        // being started.
        game.Expect(expected);
    }

    /// <summary>
    /// The move is halfway when the list is stopped: 1 + 8 / 2 = 5, and it has to stay there. The
    /// fade no longer needs the list and goes on to 0.
    /// </summary>
    [Theory]
    [InlineData("ActionTransformMove: { moveTo: [9, 0, 0], duration: 2 }", "Cart.Transform.Position = 5 0 0")]
    [InlineData("ActionCanvasGroup: { canvasGroup: //Sheet, duration: 2 }", "Sheet.CanvasGroup.Alpha = 0")]
    public void StoppingTheListHaltsAMoveButLetsAFadeEnd(string actions, string expected)
    {
        using var game = Stage.Play(actions, Things);
        game.Run(1);
        game.Get<Actions>("Logic").Stop();
        // Two more seconds are longer than either action had left, so a move that had gone on
        // would show up at x 9.
        game.Run(2);
        game.Expect(expected);
    }

    [Fact]
    public void AMoveWaitsOutAPauseAndEndsWithItsObject()
    {
        using var game = Stage.Play("ActionTimescale: 0, ActionTransformMove: { moveTo: [9, 0, 0], duration: 5 }", Things);
        game.Run(1);
        // The move counts game time, so at timescale 0 the cart has not left its start.
        game.Expect("Cart.Transform.Position = 1 0 0");
        game["Cart"].Destroy();
        // With time stopped the move could not end by itself. Destroying its object has to release
        // the list, within a frame or so.
        Assert.InRange(game.Finish(), 0, 0.1f);
    }

    [Fact]
    public void ABlendShapeEasesOnTheRenderersBelowTheObjectInGameTime()
    {
        // A shape that the face lacks holds nothing up.
        using var game = Stage.Play(
            "ActionBlendShape: { skinnedMeshRenderer: /Face, blendShape: Frown, duration: 5 }, ActionTimescale: 0.5, "
            + "ActionBlendShape: { skinnedMeshRenderer: /Face, blendShape: Smile, weight: 0.8, duration: 1 }",
            "- { name: Face, use: people/figure, Animator: none }");
        // Fetched once and read again after the list has ended, so the renderer has to go on using
        // this same collection.
        var weights = game.Get<SkinnedRenderer>().BlendWeights;
        // Half a real second at half speed is 0.25 of the 1 second duration. The easing turns that
        // into an eighth, and 0.8 / 8 = 0.1 is the upper bound checked below. Had the missing
        // Frown shape held the list for its 5 seconds, Smile would not have begun.
        game.Run(0.5f);
        // A quarter of the way, less the frame in which the list passed the first shape.
        Assert.InRange(weights["Smile"], 0.09f, 0.1f);
        game.Finish();
        Assert.Equal(0.8f, weights["Smile"]);
    }

    [Theory]
    [InlineData("true", "", false)]
    [InlineData("false", "done", false)]
    [InlineData("true", "", true)]      // the probe goes before its picture is done
    public void AProbeRendersAgainAndMayBeWaitedFor(string wait, string marksAtOnce, bool probeGoes)
    {
        using var game = Stage.Play($"ActionReflectionProbes: {{ reflectionProbe: /Eye, waitTillComplete: {wait} }}", Things);
        Assert.Equal(marksAtOnce, game.TakeMarks());
        // Destroyed after the list has begun to wait and before the picture is ready, so the wait
        // has to notice that its probe is gone.
        if (probeGoes)
            game["Eye"].DestroyNow();
        game.Step(3);
        const string Ended = "Logic.IActionsList.isExecuting = False";
        // LatestRender can't be read from a destroyed probe, so that row checks only that the list
        // has ended.
        game.Expect(probeGoes ? Ended : "Eye.ReflectionProbe.LatestRender = 2; " + Ended);
    }

    [Fact]
    public void RandomWaitsSpreadBetweenTheirBounds()
    {
        using var game = Stage.With("ActionRandomWait: { minWaitTime: 0.5, maxWaitTime: 1.5 }");
        // ToList makes the 30 performances happen here, one after another. Without it the query
        // would be run again for Min and for Max, each time with new waits.
        var waits = Enumerable.Range(0, 30).Select(_ =>
        {
            game.Perform();
            return game.Finish();
        }).ToList();
        // The smallest wait has to fall in the lowest quarter of the range and the largest in the
        // highest. With evenly spread draws, 30 of them miss a given quarter with a chance of 0.75
        // to the power of 30, about 1 in 5600. The extra 0.05 at the top leaves room for the last
        // frame.
        Assert.InRange(waits.Min(), 0.5f, 0.75f);
        Assert.InRange(waits.Max(), 1.25f, 1.55f);
    }

    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void TheListGoesOnOnceASceneHasComeOrGone(string inBackground, bool inAfterAFrame)
    {
        // Stands once after the load and once after the unload and marks whether annex is loaded
        // at that moment. The marks in and then out can come only from a list that waits for each
        // scene change, also when the load runs in the background.
        const string Report = "ActionConditions: { if: [ ConditionSceneLoaded: annex ], then: [ Mark: in ], else: [ Mark: out ] }";
        using var game = Stage.Play(
            $"ActionLoadScene: {{ sceneName: annex, mode: Additive, async: {inBackground} }}, {Report}, "
            + $"ActionUnloadSceneAsync: annex, {Report}",
            files: ("scenes/annex.yaml", "- name: Shed"));
        game.Step();
        // After one step the shed is there only if the load was not in the background.
        Assert.Equal(inAfterAFrame, game.Engine.Scenes.Find("Shed") is not null);
        game.Run(0.5f);
        Assert.Equal("in out done", game.TakeMarks());
    }

    [Theory]
    [InlineData("ActionLoadScene: nowhere")]
    [InlineData("ActionUnloadSceneAsync: nowhere")]
    [InlineData("ActionConditions: { if: [ ConditionSceneLoaded: nowhere ], then: [] }")]
    public void ASceneNameWrittenOutThatNoSceneHasIsAFault(string action)
    {
        string faults = TestGame.FaultsOf($"- {{ name: Logic, Actions: [ {action} ] }}");
        Assert.Contains("nowhere", faults);
        Assert.StartsWith("content/scenes/test.yaml:1:", faults);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheListGoesOn()
    {
        // A name written out is checked with the content; one in a variable is known only now.
        using var game = Stage.Play(
            "ActionLoadScene: global Word, Mark: on, ActionLoadScene: annex", files: ("scenes/annex.yaml", "- name: Shed"));
        game.Run(0.2f);
        // The variable Word holds hello, so the error has to name the value looked up and not the
        // variable. Single also makes sure that the failed load is logged once.
        Assert.Contains("hello", Assert.Single(game.TakeErrors()));
        Assert.Equal("on", game.TakeMarks());
        // The last action loads annex in place of the staged scene, so Caller goes and the shed
        // comes. This proves that the list went on past the failed load.
        game.Expect("Shed = Shed; Caller = none");
    }

    [Theory]
    [InlineData("ActionVideoPlay: /Board", true)]
    [InlineData("ActionVideoPlay: /Board, ActionVideoPlay: { videoPlayer: /Board, option: Pause }", false)]
    [InlineData("ActionVideoPlay: /Board, ActionVideoPlay: { videoPlayer: /Board, option: Stop }", false)]
    // The clip lasts a second: after a pause it plays on to its end, after a stop it starts again.
    [InlineData($"{Halfway}, ActionVideoPlay: {{ videoPlayer: /Board, option: Pause }}, {Halfway}", false)]
    [InlineData($"{Halfway}, ActionVideoPlay: {{ videoPlayer: /Board, option: Stop }}, {Halfway}", true)]
    public void AVideoIsPlayedAndHalted(string actions, bool playing)
    {
        using var game = Stage.Play(actions, "- { name: Board, VideoPlayer: { clip: videos/lamps } }");
        game.Finish();
        // Pausing at 0.6 and playing 0.6 more reaches the end of the clip, so it no longer plays.
        // After a stop the second play is only 0.6 into the clip and still runs.
        game.Expect($"Board.VideoPlayer.IsPlaying = {playing}");
    }

    [Fact]
    public void TimelineClipsRunTheirLogicOnceForEachPlay()
    {
        // The clips start at 0, 0.5 and 1, and the pause comes at 0.7, between the second and the
        // third. A first play can thus reach the list and the branch but not the trigger.
        using var game = Stage.Play("ActionTimeline: /Show, ActionWait: 0.7, ActionTimeline: { director: /Show, operation: Pause }", """
            - { name: List, Actions: [ Mark: list ] }
            - { name: Branch, Conditions: { if: [ ConditionSimple ], then: [ Mark: branch ] } }
            - { name: Gate, Trigger: { on: IgniterInvoke, then: [ Mark: trigger ] } }
            - name: Show
              TimelinePlayer:
                tracks:
                  - ActionsTrack: { binding: /List, clips: [ start: 0 ] }
                  - ConditionsTrack: { binding: /Branch, clips: [ start: 0.5 ] }
                  - TriggerTrack: { binding: /Gate, clips: [ start: 1 ] }
            - { name: Rewind, Actions: [ ActionTimeline: { director: /Show, operation: Stop } ] }
            """);
        game.Run(2);
        // The part after the @ is the invoker: logic started by a clip has the timeline's object,
        // the staged list has Caller.
        Assert.Equal("list@Show branch@Show done@Caller", game.TakeMarksWithInvokers());
        game.Perform();
        game.Run(2);
        // The second play goes on from 0.7, so it reaches the clip at 1 and doesn't repeat the
        // first two.
        Assert.Equal("trigger@Show done@Caller", game.TakeMarksWithInvokers());
        game.Get<Actions>("Rewind").Execute();
        // Stop has put the timeline back to its start, so 0.2 seconds of play run the clip at 0
        // again and no other.
        game.Perform();
        game.Run(0.2f);
        Assert.Equal("list", game.TakeMarks());
    }
}
