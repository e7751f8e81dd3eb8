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

        game.Step();
        Assert.True(input.WasPressed(Key.MouseLeft) && input.IsHeld(Key.MouseLeft));
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(10, 20), default), Assert.Single(input.Touches));
        game.Step();
        Assert.Equal((true, 10, TouchPhase.Ended), (input.WasReleased(Key.MouseLeft), input.PointerPosition.X, input.Touches[0].Phase));
        game.Step();
        Assert.Equal((49, 0), (input.Axis("Mouse X"), input.Touches.Count));
    }

    [Fact]
    public void AnAxisEasesInAndTurnsRoundAtOnce()
    {
        using var game = new TestGame();
        var input = game.Engine.Input;
        game.Press(Key.D);
        game.Step(10);
        Assert.Equal(0.5f, input.Axis("Horizontal"), 1e-4f);
        Assert.Equal(1, input.RawAxis("Horizontal"));

        game.Release(Key.D);
        game.Press(Key.LeftArrow);
        game.Step();
        Assert.Equal(-0.05f, input.Axis("Horizontal"), 1e-4f);
    }
}
