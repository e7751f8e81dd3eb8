/*
 * Tests how keys, touch sticks and buttons reach the bike's control record, and how the yards are
 * chosen and left. Most tests press something in a RideGame, step, and read the record through
 * game.Hub. Pointer positions come from ScreenPointOf, which takes fractions of an element's size,
 * with the middle as default. The last test sends real input to a window and takes its positions
 * from a twin game.
 */
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Game.Riding;

public class ControlsTests
{
    private const string Drive = "/Ride/Controls/Touch/Drive/Stick", Lean = "/Ride/Controls/Touch/Lean/Stick";

    /// <summary>
    /// Packs the four axes as steer, pedal, side and fore, the order used by the test data.
    /// </summary>
    private static Vector4 Axes(TestGame game) =>
        new(game.Hub.Horizontal, game.Hub.Vertical, game.Hub.HorizontalMassShift, game.Hub.VerticalMassShift);

    /// <summary>
    /// The pointer moves first so that the press lands on the element, and the step lets the game
    /// handle it.
    /// </summary>
    private static void PressAt(TestGame game, Vector2 point)
    {
        game.MoveTo(point);
        game.Press(Key.MouseLeft);
        game.Step();
    }

    /// <summary>
    /// S alone pedals at -1, but together with 2 at full 1. F and V held together cancel out, which
    /// leaves only the lean of Q.
    /// </summary>
    [Theory]
    [InlineData(0, 0.899f, 0, 0, Key.W)]
    [InlineData(-1, -1, 0, 0, Key.S, Key.A)]
    [InlineData(0, 1, 0, 0, Key.S, Key.Digit2)]
    [InlineData(0, 0, 1, -1, Key.E, Key.V)]
    [InlineData(0, 0, -1, 0, Key.Q, Key.F, Key.V)]
    public void KeysWriteTheRecordWhileTheyAreHeld(float steer, float pedal, float side, float fore, params Key[] keys)
    {
        using var game = RideGame.Start();
        game.Hold(0.5f, keys);
        Assert.InRange(Vector4.Distance(new Vector4(steer, pedal, side, fore), Axes(game)), 0, 0.001f);
        game.Run(0.5f);
        Assert.Equal(Vector4.Zero, Axes(game));
    }

    /// <summary>
    /// A finger at 0.75 across is halfway from the middle to the edge, so it steers (0.75 - 0.5) *
    /// 2 = 0.5. At 2 up it is far outside: the drive stick stops at 1, and the lean stick gives
    /// nothing forward.
    /// </summary>
    [Theory]
    [InlineData(Drive, 0.75f, 0.5f, 0.5f, 0, 0, 0)]
    [InlineData(Drive, 0.5f, 2, 0, 1, 0, 0)]
    [InlineData(Lean, 0.25f, 0.25f, 0, 0, -0.5f, -0.5f)]
    [InlineData(Lean, 0.5f, 2, 0, 0, 0, 0)]
    public void AStickFollowsTheFingerAndSpringsBack(
        string stick, float across, float up, float steer, float pedal, float side, float fore)
    {
        using var game = RideGame.Start(touch: true);
        // W stays down for the whole test, and neither the expected axes nor the final zero leave
        // room for it: with touch on, keys must not write the record.
        game.Press(Key.W);
        PressAt(game, game.ScreenPointOf(stick));
        game.MoveTo(game.ScreenPointOf(stick, across, up));
        game.Step(10);
        Assert.InRange(Vector4.Distance(new Vector4(steer, pedal, side, fore), Axes(game)), 0, 0.01f);
        var knob = game.Get<RectTransform>(stick + "/Knob");
        // One stick moves at a time, so the sums pick out its pair of axes. The knob's offset is
        // that pair times half the size of its parent, to within one unit.
        Assert.InRange(Vector2.Distance(new Vector2(steer + side, pedal + fore) * knob.Parent!.Rect.Size / 2, knob.AnchoredPosition), 0, 1);

        game.Release(Key.MouseLeft);
        game.Step();
        Assert.Equal((Vector4.Zero, Vector2.Zero), (Axes(game), knob.AnchoredPosition));
    }

    [Fact]
    public void EachButtonSetsItsOwnFlagWhileItIsHeld()
    {
        using var game = RideGame.Start(touch: true);
        // With the clock stopped, the buttons still have to work.
        game.Clock.TimeScale = 0;
        string[] buttons = ["Button_X", "Button_R", "Button_Rf", "Button_rev"];
        // Must keep the order of the buttons above, since the two lists are compared place by
        // place.
        bool[] Flags() => [game.Hub.rearBrakeOn, game.Hub.restartBike, game.Hub.fullRestartBike, game.Hub.reverse];
        foreach (string button in buttons)
        {
            PressAt(game, game.ScreenPointOf(button));
            Assert.Equal(buttons.Select(each => each == button), Flags());
            game.Release(Key.MouseLeft);
            game.Step();
            Assert.DoesNotContain(true, Flags());
        }
    }

    [Fact]
    public void TheHandlebarComesStraightWhenAStickIsLetGo()
    {
        using var game = RideGame.Start(touch: true);
        // An angle without a sign, in degrees, so it tells how far the bar is turned but not which
        // way.
        float Turn() => Quaternion.Angle(Quaternion.Identity, game["Handlebar"].Transform.LocalRotation);
        PressAt(game, game.ScreenPointOf(Drive, 0.99f));
        game.Run(0.2f);
        Assert.Equal(20, Turn(), 1f);
        game.Release(Key.MouseLeft);
        game.Run(0.2f);
        Assert.Equal(0, Turn(), 0.1f);
    }

    /// <summary>
    /// The mobile yard has sticks on any device; the other yard goes by the device.
    /// </summary>
    [Theory]
    [InlineData("RSM_bicycle_MTB", false, false)]
    [InlineData("RSM_bicycle_MTB", true, true)]
    [InlineData("RSM_bicycle_mobile", false, true)]
    public void EitherKeysOrSticksAreOnNeverBoth(string yard, bool mobile, bool sticks)
    {
        using var game = TestGame.Open(yard, mobile);
        game.Step();
        Assert.Equal((!sticks, sticks), (game["/Ride/Controls/Keys"].Active, game["/Ride/Controls/Touch"].Active));
    }

    [Fact]
    public void EachExhibitLeadsToItsYardAndEscapeBack()
    {
        using var game = TestGame.Open("demo-menu");
        // This point lies below the exhibits, which are clicked at y = 300, so nothing may open.
        game.Click(new Vector2(640, 600));
        Assert.Equal("demo-menu", game.Engine.Scenes.Main.Name);

        foreach (var (x, yard) in new[] { (250, "RSM_bicycle_MTB"), (640, "RSM_bicycle_FullSuspension"), (1030, "RSM_bicycle_mobile") })
        {
            game.Click(new Vector2(x, 300));
            game.Step();
            Assert.Equal(yard, game.Engine.Scenes.Main.Name);
            game.Tap(Key.Escape);
            game.Run(1);
            Assert.Equal("demo-menu", game.Engine.Scenes.Main.Name);
        }
    }

    [Theory]
    [Trait("Category", "Window")]
    [InlineData(false)]
    [InlineData(true)]
    public void InARealWindowKeysOrSticksRideUpTheYard(bool touch)
    {
        using var window = new GameWindow($$"""
            - { use: yard/practice, with: { number: 9, touch: {{(touch ? "true" : "false")}} } }
            - position: [0, 1, 0]
              BoxCollider: { size: [8, 1, 1], isZone: true }
              Trigger: { on: { IgniterTriggerEnterTag: Bike }, then: [ ActionDebugMessage: Arrived ] }
            """);
        if (touch)
        {
            // A game in this process can tell where the stick is on the screen, which the separate
            // window process can't be asked for.
            using var twin = RideGame.Start(touch: true);
            // At 0.9 up the stick pedals at (0.9 - 0.5) * 2 = 0.8, and the button is then held
            // down for the rest of the ride.
            window.MoveTo(twin.ScreenPointOf(Drive, up: 0.9f));
            window.PressButton();
        }
        else
        {
            window.Press("w");
        }
        // The zone prints this when the bike enters it, so the wait ends only if the input really
        // moved the bike.
        window.Process.WaitForOutput("Arrived");
    }
}
