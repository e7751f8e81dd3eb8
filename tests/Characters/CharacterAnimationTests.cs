/*
 * Checks how a character's animator mixes layered states and gestures, and how it reports motion,
 * landings and steps. The mixing tests start from StartGauge, set states or gestures directly or
 * through action lists, and let Expect advance the game and read one animator parameter. Since a
 * layer covers what lies beneath it by its weight, each expected number can be worked out by hand
 * as upper * weight + lower * (1 - weight). The remaining tests use the Yard scenes and read the
 * model's own parameters, its state names or the events raised by the walker.
 */
using Tolvane.Characters.Animation;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;
using static Tolvane.Characters.Animation.CharacterAnimation;
using static Tolvane.Characters.Locomotion.CharacterLocomotion;

namespace Tolvane.Tests.Characters;

/// <summary>Mixing is read off a gauge: the base controller holds it at 0, and each clip at the number in its name.</summary>
public class CharacterAnimationTests
{
    /// <summary>
    /// The values lie far enough apart for a reading to tell which sources take part: 100 at half
    /// weight over 10 reads 55, over 0 it reads 50. Clips last one second, which sets the time at
    /// which enter clips, exit clips and gestures run out.
    /// </summary>
    private static readonly (string, string)[] Gauges =
    [
        .. new[] { 0, 10, 100 }.Select(value =>
            ($"clips/{value}.yaml", $"{{ asset: AnimationClip, length: 1, parameters: {{ Gauge: {{ 0: {value} }} }} }}")),
        .. new[] { 0, 10 }.Select(value =>
            ($"controllers/{value}.yaml", $"{{ asset: AnimatorController, layers: {{ states: {{ Hold: {{ clip: clips/{value} }} }} }} }}")),
        ("states/seated.yaml", "{ asset: CharacterState, rtcSimple: controllers/10, enterClip: clips/100, exitClip: clips/100 }"),
    ];

    /// <summary>
    /// The extra text is appended as further entries of the scene's list, so it has to start at the
    /// same indentation as the Walker entry.
    /// </summary>
    private static TestGame StartGauge(string more = "") => Yard.Start($$"""
        - name: Walker
          Character:
          CharacterAnimator: { animator: Model }
          children: { name: Model, Animator: { controller: controllers/0 } }
        {{more}}
        """, Gauges);

    private static AnimationClip Clip(TestGame game, int value) => game.Engine.Content.Load<AnimationClip>($"clips/{value}");

    /// <summary>
    /// Runs before it reads, so the seconds of successive calls add up: a call with 0.5 and then
    /// one with 0.6 reads at 1.1 seconds.
    /// </summary>
    private static void Expect(TestGame game, float seconds, float gauge, float tolerance = 0.01f)
    {
        game.Run(seconds);
        Assert.Equal(gauge, game.Get<Animator>().GetFloat("Gauge"), tolerance);
    }

    [Fact]
    public void HigherLayersCoverLowerOnesByTheirWeightInWhateverOrderTheyWereSet()
    {
        using var game = StartGauge();
        // The upper layer is set first on purpose: the result must depend on the layer's number
        // and not on the order of calls.
        game.Looks.SetState(Clip(game, 100), null, weight: 0.5f, time: 0, speed: 1, Layer.Layer2);
        game.Looks.SetState(Clip(game, 10), null, weight: 1, time: 1, speed: 1, Layer.Layer1);
        // Layer1 is halfway through its fade and gives 5; Layer2 covers half of that, so 100 * 0.5
        // + 5 * 0.5 = 52.5.
        Expect(game, 0.5f, 50 + 5 / 2f);
        Expect(game, 2, 55);

        game.Looks.ChangeStateWeight(Layer.Layer2, 0.1f);
        // 100 * 0.1 + 10 * 0.9 = 19.
        Expect(game, 0.1f, 19);

        game.Looks.ResetState(time: 1, Layer.Layer1);
        // A weight given to a state that is already fading out must not revive it: the reading
        // still falls through 14.5 to the 10 of Layer2 alone, and the layer ends up empty.
        game.Looks.ChangeStateWeight(Layer.Layer1, 1);
        Expect(game, 0.5f, 10 + 5 * 0.9f);
        Expect(game, 0.6f, 10);
        Assert.Null(game.Looks.GetState(Layer.Layer1));
    }

    [Fact]
    public void ASecondStateOnALayerFadesInOverTheFirstWhichThenEnds()
    {
        using var game = StartGauge();
        game.Looks.SetState(game.Engine.Content.Load<AnimatorController>("controllers/10"), null, 1, 0, 1, Layer.Layer1);
        game.Looks.SetState(Clip(game, 100), null, weight: 0.8f, time: 1, speed: 1, Layer.Layer1);
        // The clip's weight has reached 0.5 on its way to 0.8, so 100 * 0.5 + 10 * 0.5 = 55. Half
        // of the final weight, 0.4, would give 46.
        Expect(game, 0.5f, 55);
        // The controller has ended by now; if it still lay beneath the clip, the reading would be
        // 80 + 10 * 0.2 = 82.
        Expect(game, 0.6f, 80);
        Assert.Same(Clip(game, 100), game.Looks.GetState(Layer.Layer1)?.AnimationClip);
    }

    [Fact]
    public void AStateAssetIsEnteredAndLeftThroughItsClips()
    {
        using var game = StartGauge("""
            - { name: Sit, Actions: [ ActionCharacterState: { character: invoker, stateAsset: states/seated } ] }
            - { name: Rise, Actions: [ ActionCharacterState: { character: invoker, action: Reset } ] }
            - { name: Rebase, Actions: [ ActionCharacterDefaultState: { character: invoker, state: states/seated } ] }
            """);
        game.Perform("Sit");
        // The enter clip is still playing at half a second; once its second is over, the asset's
        // controller shows through with 10. Leaving works the same way, with the exit clip
        // followed by the base's 0.
        Expect(game, 0.5f, 100);
        Expect(game, 1, 10);

        game.Perform("Rise");
        Expect(game, 0.5f, 100);
        Expect(game, 1, 0);

        game.Perform("Rebase");
        // Replacing the default state plays no enter clip, which would still read 100 at this
        // moment.
        Expect(game, 0.5f, 10);
    }

    [Fact]
    public void AGestureFadesInOverTheStatesAndOutAgainAndItsActionWaitsForIt()
    {
        using var game = StartGauge("""
            - name: Wave
              Actions:
                - ActionCharacterGesture: { character: invoker, clip: clips/100, fadeIn: 0.2, fadeOut: 0.4, waitTillComplete: true }
                - Mark: done
            """);
        game.Perform("Wave");
        // Set after the gesture has begun, yet the gesture must still cover it.
        game.Looks.SetState(Clip(game, 10), null, 1, 0, 1, Layer.Layer3);

        // A frame shows the weight that the clip's time gave at its start.
        Expect(game, 0.1f + TestGame.FrameTime, 55);
        Expect(game, 0.3f, 100);
        // The fade out takes the clip's last 0.4 seconds, from 0.6 to 1. At 0.8 it is half done,
        // which gives 55 again, and the waiting action has not let the list go on to its mark.
        Expect(game, 0.4f, 55);
        Assert.Equal("", game.TakeMarks());
        Expect(game, 0.3f, 10);
        Assert.Equal("done", game.TakeMarks());
    }

    [Fact]
    public void ActionsWeighAStateAndCutAGestureShort()
    {
        using var game = StartGauge("""
            - name: Begin
              Actions:
                - ActionCharacterState: { character: invoker, state: AnimationClip, stateClip: clips/10, layer: Layer2 }
                - ActionCharacterGesture: { character: invoker, clip: clips/100 }
            - name: End
              Actions:
                - ActionCharacterStateWeight: { character: invoker, layer: Layer2, weight: 0.3 }
                - ActionCharacterStopGesture: { character: invoker, transition: 0.1 }
            """);
        game.Perform("Begin");
        Expect(game, 0.3f, 100);
        game.Perform("End");
        // 10 * 0.3 = 3 needs both actions to have worked: a gesture still playing would read far
        // higher, and an unchanged weight would read 10.
        Expect(game, 0.2f, 3);
    }

    [Fact]
    public void AGestureThatWouldEndHoldsItsPoseUntilTheNextHasFadedIn()
    {
        using var game = StartGauge();
        game.Looks.PlayGesture(Clip(game, 100), 1, null, fadeIn: 0, fadeOut: 0);
        Expect(game, 0.9f, 100);

        game.Looks.CrossFadeGesture(game.Engine.Content.Load<AnimatorController>("controllers/10"), 1, null, fadeIn: 0.6f, fadeOut: 0);
        // The first clip passed its end 0.2 seconds ago but still counts in full: 100 * 0.5 + 10 *
        // 0.5 = 55. Had it stopped at its end, only 5 would be left.
        Expect(game, 0.3f + TestGame.FrameTime, 55);
        Expect(game, 0.35f, 10);

        game.Looks.StopGesture(0.2f);
        Expect(game, 0.1f + TestGame.FrameTime, 5);
        Expect(game, 0.2f, 0);
    }

    [Fact]
    public void ParametersTellTheMotionAsTheTurnedModelSeesItAndSettleAtExactlyZero()
    {
        using var game = Yard.Start(Yard.Person);
        var model = game.Get<Animator>();
        game.Locomotion.SetDirectionalDirection(Vector3.Forward / 2);
        game.Run(1);
        Assert.Equal(0.5f, model.GetFloat("MoveForward"), 0.01f);

        // Only the model turns; the character keeps moving forward, which is to the left of a
        // model facing right, hence -0.5 on MoveSides.
        game.Looks.SetRotationYaw(90);
        game.Run(5);
        Near.Equal(Vector3.Right, model.Transform.Forward, 0.01f);
        // Compared without a tolerance, because a smoothed value must reach zero and not merely
        // creep towards it.
        Assert.Equal(0, model.GetFloat("MoveForward"));
        Assert.Equal(-0.5f, model.GetFloat("MoveSides"), 0.01f);
    }

    /// <summary>
    /// The force is a tenth of the downward speed, held between 0 and 1: -5 gives 0.5, -20 would
    /// give 2 and stops at 1, and an upward 3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 0.5f)]
    [InlineData(-20, 1)]
    [InlineData(3, 0)]
    public void ALandingsForceGrowsWithItsSpeed(float speed, float force)
    {
        using var game = Yard.Start(Yard.Person);
        game.Walker.onLand.Raise(speed);
        game.Step();
        Assert.Equal(force, game.Get<Animator>().GetFloat("LandForce"), 0.01f);
    }

    [Fact]
    public void AJumpGoesThroughItsStatesAndBackToWalking()
    {
        using var game = Yard.Start(Yard.Person);
        List<string?> states = [];
        game.Walker.Jump();
        for (int frame = 0; frame < 180; frame++)
        {
            game.Step();
            states.Add(game.Get<Animator>().CurrentState());
        }

        // Distinct keeps the first showing of each state in order, so Move passes only if it is
        // first seen after Land.
        Assert.Equal(["Jump", "Fall", "Land", "Move"], states.Distinct());
    }

    [Fact]
    public void StepsAlternateAndAFaintClipMakesNone()
    {
        using var game = Yard.Start(Yard.Person + """
            - { name: Ears, Trigger: { on: { IgniterCharacterStep: { character: /Walker, step: Left } }, then: [ Mark ] } }
            """);
        List<STEP> steps = [];
        game.Walker.onStep.Add(steps.Add);
        var walk = game.Engine.Content.Load<AnimationClip>("clips/human/walk");

        // A whole cycle at weight 0.3 must add no step; the next cycle at 0.5 adds one per foot.
        // The trigger listens for the left foot alone, so it fires once.
        game.Looks.SetState(walk, null, weight: 0.3f, 0, 1, Layer.Layer1);
        game.Run(walk.length);
        game.Looks.ChangeStateWeight(Layer.Layer1, 0.5f);
        game.Run(walk.length);

        Assert.Equal([STEP.Left, STEP.Right], steps);
        Assert.Equal("fired@Walker", game.TakeMarksWithInvokers());
    }

    [Fact]
    public void TheLatestConstraintKeepsItsOwnTime()
    {
        using var game = Yard.Start(Yard.Person);
        game.Get<CharacterAnimatorEvents>().Event_KeepPosition(0.2f);
        game.Get<CharacterAnimatorEvents>().Event_KeepMovement(1);
        game.Run(2);
        // No direction is ever demanded, so the distance comes from the kept movement: 4 units a
        // second for its own 1 second. Ending with the earlier 0.2 seconds would leave the walker
        // far short.
        Assert.Equal(4, game.Place.Z, 0.15f);
    }

    /// <summary>
    /// Each case leaves out one link of the chain: the character, then the reference to an
    /// animator, then the animator's controller.
    /// </summary>
    [Theory]
    [InlineData("CharacterAnimator: { animator: . }, Animator: { controller: controllers/0 }", "No CharacterNavigatorController found")]
    [InlineData("Character: , CharacterAnimator: ", "No Animator attached to CharacterNavigationAnimator")]
    [InlineData("Character: , CharacterAnimator: { animator: . }, Animator: ", "No Runtime Controller found in Character Animation")]
    public void AMissingPartIsReported(string components, string message)
    {
        using var game = Yard.Start($"- {{ name: Walker, {components} }}", Gauges);
        Assert.Contains(game.TakeErrors(), error => error.Contains(message));
    }
}
