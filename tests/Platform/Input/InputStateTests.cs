/*
 * Checks how raw key and pointer events turn into per-frame state and eased axes. Each test queues
 * events, steps the game so that a frame takes them in, and then reads the engine's input. Events
 * queued together may be spread over several frames, so the number of steps matters.
 */
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Platform.Input;

public sealed class InputStateTests
{
    [Fact]
    public void AClickShorterThanAFrameIsSeenWhereItHappenedAndAsATouch()
    {
        using var game = TestGame.Open("nothing", mobile: true);
        var input = game.Engine.Input;
        game.Feed.MovePointer(new Vector2(10, 20));
        game.Press(Key.MouseLeft);
        game.Release(Key.MouseLeft);
        game.Feed.MovePointer(new Vector2(500, 20));

        // All four events wait for this step, yet the frame shows only the press, at the place
        // where it happened.
        game.Step();
        Assert.True(input.WasPressed(Key.MouseLeft) && input.IsHeld(Key.MouseLeft));
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(10, 20), default), Assert.Single(input.Touches));
        game.Step();
        Assert.Equal((true, 10, TouchPhase.Ended), (input.WasReleased(Key.MouseLeft), input.PointerPosition.X, input.Touches[0].Phase));
        game.Step();
        // The second move was held back until the click was over. Its 490 pixels read as 49 on the
        // axis, and the ended touch is gone.
        Assert.Equal((49, 0), (input.Axis("Mouse X"), input.Touches.Count));
    }

    [Fact]
    public void SteeringTakesHoldAtOnceEasesInLetsGoSoonAndTurnsRoundAtOnce()
    {
        using var game = new TestGame();
        var input = game.Engine.Input;
        float Steering() => input.Axis("Horizontal");
        game.Press(Key.D);
        game.Step();
        Assert.Equal(0.3f, Steering(), 1e-4f);
        game.Step(4);
        // The first frame jumps to 0.3 and each of the four after it adds 0.1, while the raw axis
        // is already at 1.
        Assert.Equal(0.7f, Steering(), 1e-4f);
        Assert.Equal(1, input.RawAxis("Horizontal"));

        game.Release(Key.D);
        game.Press(Key.LeftArrow);
        game.Step();
        // The turn skips the way back through zero: 0.7 becomes -0.3 within one frame.
        Assert.Equal(-0.3f, Steering(), 1e-4f);
        game.Release(Key.LeftArrow);
        game.Step(4);
        Assert.Equal(0, Steering());
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(240)]
    public void ATapOfOneFrameStillSteersForAtLeastAFewHundredthsOfASecond(int framesASecond)
    {
        using var game = new TestGame();
        var input = game.Engine.Input;
        game.Press(Key.A);
        game.Step(1, 1f / framesASecond);
        game.Release(Key.A);
        // Prepend's argument is evaluated before any of the lazy steps run, so the count starts
        // with the frame of the press. TakeWhile stops stepping at the first frame without
        // steering.
        var held = Enumerable.Range(0, framesASecond).Select(_ =>
        {
            game.Step(1, 1f / framesASecond);
            return input.Axis("Horizontal");
        }).Prepend(input.Axis("Horizontal")).TakeWhile(steering => steering < 0).Count();
        // At 30 frames a second this allows 2 or 3 frames, at 240 it allows 12 to 24.
        Assert.InRange(held / (float)framesASecond, 0.05f, 0.1f);
        Assert.Equal(0, input.Axis("Horizontal"));
    }

    [Fact]
    public void PedallingStillEasesOverAThirdOfASecondBothWays()
    {
        using var game = new TestGame();
        var input = game.Engine.Input;
        game.Press(Key.W);
        game.Step(10);
        Assert.Equal(0.5f, input.Axis("Vertical"), 1e-4f);
        game.Release(Key.W);
        game.Step(10);
        Assert.Equal(0, input.Axis("Vertical"), 1e-4f);
    }
}
