/*
 * Checks the layer that merges on-screen sticks and buttons with the engine's own input. The tests
 * build one pad, feed it mouse or finger events in screen points, step the game and read Controls.
 * Input that works a control must show up as that control's key or axis and vanish as a click or
 * touch, while all other input passes through.
 */
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Platform.Input;

public class TouchControlsTests
{
    private const string Pad = """
        - name: Pad
          Canvas:
          children:
            - name: Stick
              RectTransform: bottom-left 200 200
              Image:
              OnScreenStick: { knob: Knob }
              children: [ { name: Knob, RectTransform: center 80 80, Image: } ]
            - { name: Jump, RectTransform: bottom-right 100 100, Image: , OnScreenButton: { key: Space } }
        """;

    /// <summary>
    /// Taken from the pad on a 1280-wide screen: the 200-wide stick has its middle at 100, and the
    /// 100-wide button at 1280 - 50 = 1230. Elsewhere touches neither.
    /// </summary>
    private static readonly Vector2 StickCentre = new(100, 100), JumpButton = new(1230, 50), Elsewhere = new(640, 400);

    [Fact]
    public void WithNoControlHeldTheEnginesOwnInputAnswers()
    {
        using var game = new TestGame(Pad);
        var controls = game.Engine.Controls;
        game.Feed.MovePointer(Elsewhere);
        game.Feed.MovePointer(Elsewhere + new Vector2(30, 0));
        game.Press(Key.MouseLeft);
        game.Press(Key.A);
        game.Step();

        Assert.True(controls.WasPressed(Key.A) && controls.IsHeld(Key.MouseLeft) && controls.WasPressed("Fire1"));
        Assert.False(controls.IsHeld("Jump") || controls.IsHeld("Unheard of"));
        Assert.Equal(-1, controls.RawAxis("Horizontal"));
        // The raw axis is at its end after one frame, while the eased one is still on its way
        // there.
        Assert.InRange(controls.Axis("Horizontal"), -0.5f, -0.01f);
        Assert.True(controls.RawAxis("Mouse X") > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AButtonIsItsKeyAndHidesTheClickThatWorksIt(bool mobile)
    {
        using var game = new TestGame(TestGame.OptionsFor(Pad) with { Mobile = mobile }, "test");
        var controls = game.Engine.Controls;
        game.Feed.MovePointer(JumpButton);
        // This step uses up the movement onto the button, since SpaceInNextFrame expects the mouse
        // axis to be at zero.
        game.Step();

        game.Press(Key.MouseLeft);
        Assert.Equal((true, true, false), SpaceInNextFrame());
        // Sliding off the button does not let go of it: Space stays held until the mouse button is
        // released.
        game.Feed.MovePointer(Elsewhere);
        Assert.Equal((false, true, false), SpaceInNextFrame());
        game.Release(Key.MouseLeft);
        Assert.Equal((false, false, true), SpaceInNextFrame());
        Assert.Equal((false, false, false), SpaceInNextFrame());

        // The pointer now rests away from the pad, so the same press counts as a plain click, and
        // on a mobile device also as a touch.
        game.Press(Key.MouseLeft);
        game.Step();
        Assert.True(controls.WasPressed(Key.MouseLeft));
        Assert.Equal(mobile ? 1 : 0, controls.Touches.Count);

        (bool, bool, bool) SpaceInNextFrame()
        {
            game.Step();
            Assert.False(controls.WasPressed("Fire1") || controls.IsHeld(Key.MouseLeft) || controls.WasReleased(Key.MouseLeft));
            Assert.Equal(0, controls.RawAxis("Mouse X"));
            Assert.Empty(controls.Touches);
            // The key exists only in Controls; the engine's input beneath never sees it.
            Assert.False(game.Engine.Input.IsHeld(Key.Space));
            return (controls.WasPressed(Key.Space), controls.IsHeld("Jump"), controls.WasReleased(Key.Space));
        }
    }

    [Fact]
    public void ThreeFingersSteerJumpAndLookAtOnceAndHidingThePadLetsGo()
    {
        using var game = new TestGame(TestGame.OptionsFor(Pad) with { Mobile = true }, "test");
        var controls = game.Engine.Controls;
        game.Step();
        game.Feed.PlaceFinger(1, StickCentre + new Vector2(50, 0));
        game.Feed.PlaceFinger(2, JumpButton);
        game.Feed.PlaceFinger(3, Elsewhere);
        game.Step();
        // The stick reaches 100 from its middle, so 50 to the right is half tilt.
        Near.Equal(new Vector2(0.5f, 0), Axes());
        Assert.True(controls.IsHeld(Key.Space));
        // Fingers 1 and 2 work controls and are left out, which leaves the third for looking
        // around.
        Assert.Equal(3, Assert.Single(controls.Touches).Finger);

        // Beyond the rim is full tilt, and a second finger on the stick neither moves nor frees it.
        game.Feed.PlaceFinger(1, StickCentre + new Vector2(300, 400));
        game.Feed.PlaceFinger(4, StickCentre);
        game.Feed.LiftFinger(4);
        game.Step(2);
        // The offset (300, 400) is 500 long. Cut to the rim it keeps its direction, giving (0.6,
        // 0.8) and a knob 100 from the middle.
        Near.Equal(new Vector2(0.6f, 0.8f), Axes());
        Near.Equal(new Vector2(60, 80), game.Get<RectTransform>("Knob").AnchoredPosition);

        // Fingers 1 and 2 are still down here, so hiding the pad alone must free the button and
        // centre the stick. The S key then shows that the keyboard has the axes again.
        game["Pad"].Active = false;
        game.Press(Key.S);
        game.Step();
        Assert.False(controls.IsHeld(Key.Space));
        Assert.Equal(new Vector2(0, -1), Axes());
        Assert.Equal(Vector2.Zero, game.Get<RectTransform>("Knob").AnchoredPosition);

        Vector2 Axes() => new(controls.RawAxis("Horizontal"), controls.RawAxis("Vertical"));
    }
}
