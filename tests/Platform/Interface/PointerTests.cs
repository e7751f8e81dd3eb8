/*
 * Checks which object hears each pointer event, and in what order, by moving a simulated mouse or
 * finger over small scenes. Listen appends "Name Kind" to heard, and comparing the whole list
 * makes a missing, extra or misplaced event fail. The ray tests instead ask the event system's
 * Raycast what lies at a screen point. Screens.With returns a game that has already run one frame;
 * tests that build TestGame themselves call Step before the first raycast.
 */
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface.Events;
using static Tolvane.Platform.Interface.Events.EventKind;

namespace Tolvane.Tests.Platform.Interface;

public class PointerTests
{
    /// <summary>
    /// Tile lies inside Panel, so events can rise from one to the other, while Bin stands apart as
    /// a place to leave for or drop on.
    /// </summary>
    private const string Boxes = """
        - name: Panel
          RectTransform: left 400 400
          Image:
          children: [ { name: Tile, RectTransform: 100, Image: } ]
        - { name: Bin, RectTransform: right 200, Image: }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so the list starts empty
    /// every time.
    /// </summary>
    private readonly List<string> heard = [];

    [Fact]
    public void EnterAndExitGoToEveryObjectOnTheWayUpButOnlyOnce()
    {
        using var game = Screens.With(Boxes);
        game.Listen("Panel", heard, PointerEnter, PointerExit);
        game.Listen("Tile", heard, PointerEnter, PointerExit);
        // The second point is near Panel's edge, clear of Tile: Tile exits, but Panel stays under
        // the pointer and hears nothing. Going back enters Tile alone, and only the move to Bin
        // makes both exit, child first.
        foreach (var point in new[] { game.ScreenPointOf("Tile"), game.ScreenPointOf("Panel", 0.1f), game.ScreenPointOf("Tile") })
            game.MoveTo(point);
        game.MoveTo(game.ScreenPointOf("Bin"));

        Assert.Equal(
            [
                "Tile PointerEnter", "Panel PointerEnter", "Tile PointerExit",
                "Tile PointerEnter", "Tile PointerExit", "Panel PointerExit",
            ],
            heard);
    }

    [Fact]
    public void AClickRisesToItsTakerAndNeedsTheReleaseThereToo()
    {
        using var game = Screens.With(Boxes);
        game.Listen("Panel", heard, PointerDown, PointerUp, PointerClick);
        // Tile listens for Scroll only, so a press on it finds no taker there and rises to Panel.
        // The later drag lets go over Bin, which costs Panel the click but not the PointerUp.
        game.Listen("Tile", heard, Scroll);
        game.Click("Tile");
        game.Drag(game.ScreenPointOf("Tile"), game.ScreenPointOf("Bin"));

        Assert.Equal(
            ["Panel PointerDown", "Panel PointerUp", "Panel PointerClick", "Panel PointerDown", "Panel PointerUp"], heard);
    }

    [Fact]
    public void ADragTakesThePressAwayFromAChildAndEndsInADrop()
    {
        using var game = Screens.With(Boxes);
        game.Listen("Tile", heard, PointerDown, PointerUp, PointerClick);
        game.Listen("Panel", heard, DragBegin, DragEnd);
        game.Listen("Bin", heard, Drop);
        // Adding up the deltas of all three kinds shows that no movement goes missing between the
        // press and the release.
        var moved = Vector2.Zero;
        foreach (var kind in new[] { DragBegin, Drag, DragEnd })
            game.Get<EventTrigger>("Panel").Add(kind, pointer => moved += pointer.Delta);

        var (tile, bin) = (game.ScreenPointOf("Tile"), game.ScreenPointOf("Bin"));
        game.Drag(tile, bin);
        Assert.Equal(["Tile PointerDown", "Tile PointerUp", "Panel DragBegin", "Bin Drop", "Panel DragEnd"], heard);
        Near.Equal(bin - tile, moved);

        heard.Clear();
        // Three pixels each way are too few to start a drag, so the press stays with Tile and ends
        // in a click.
        game.Drag(tile, tile + new Vector2(3));
        Assert.Equal(["Tile PointerDown", "Tile PointerUp", "Tile PointerClick"], heard);
    }

    [Theory]
    [InlineData(Key.MouseLeft, PointerButton.Left, -1)]
    [InlineData(Key.MouseRight, PointerButton.Right, -2)]
    [InlineData(Key.MouseMiddle, PointerButton.Middle, -3)]
    public void EachMouseButtonClicksUnderItsOwnName(Key key, PointerButton button, int id)
    {
        using var game = Screens.With(Boxes);
        game["Bin"].Add<EventTrigger>().Add(PointerClick, pointer => heard.Add($"{pointer.Button} {pointer.Id}"));
        game.Click("Bin", key);
        Assert.Equal([$"{button} {id}"], heard);
    }

    [Fact]
    public void FingersPressSideBySideAndTheMouseIsOneOfThemOnAPhone()
    {
        using var game = Screens.With(Boxes, mobile: true);
        game.Listen("Tile", heard, PointerDown, PointerUp);
        game.Listen("Bin", heard, PointerEnter, PointerClick, PointerExit);
        game.Feed.PlaceFinger(1, game.ScreenPointOf("Tile"));
        // With the mouse acting as a finger, letting go also takes it off Bin, hence the exit
        // after the click. Finger 1 keeps Tile pressed throughout.
        game.Click("Bin");
        game.Feed.LiftFinger(1);
        game.Step();

        Assert.Equal(["Tile PointerDown", "Bin PointerEnter", "Bin PointerClick", "Bin PointerExit", "Tile PointerUp"], heard);
        Assert.Same(game["Bin"], game.Get<InputModule>().LastEvent(PointerEvent.MainId)?.Hit.Object);
    }

    /// <summary>
    /// Over comes after Under in the scene, so it wins the centre unless its case prevents that. A
    /// clear image still catches the ray. A mask clips its child for the ray as well, but a child
    /// with a Canvas of its own escapes the clipping, so Top is hit far outside its tiny mask.
    /// </summary>
    [Theory]
    [InlineData("{ name: Over, Image: { color: clear } }", "Over")]
    [InlineData("{ name: Over, Image: { catchesPointer: false }, Label: { text: Hello } }", "Under")]
    [InlineData("{ name: Over, Button: }", "Over")]
    [InlineData("{ name: Over, Image: , scale: 0 }", "Under")]
    [InlineData("{ name: Group, CanvasGroup: { blocksRaycasts: false }, children: [ { name: Over, Image: } ] }", "Under")]
    [InlineData("{ name: M, RectTransform: left 1, Mask: , children: { name: Over, RectTransform: 2000, Image: } }", "Under")]
    [InlineData(
        "{ name: M, RectTransform: top 1, Mask: , children: { name: Top, RectTransform: 999, Image: , Canvas: } }", "Top")]
    [InlineData("{ name: Over, Image: , Canvas: { order: -1 } }", "Under")]
    [InlineData("{ name: Over, Image: , Canvas: { enabled: false } }", "Under")]
    public void TheRayStopsAtWhatIsOnTop(string over, string expected)
    {
        using var game = Screens.With($"- {{ name: Under, Image: }}\n- {over}");
        Assert.Equal(expected, game.Engine.Interface.EventSystem!.Raycast(new Vector2(640, 360)).Object?.Name);
    }

    [Fact]
    public void AHandlerMayDestroyItsOwnObjectAndAnotherSystemMayTakeOverMidPress()
    {
        using var game = Screens.With(Boxes);
        game["Tile"].Add<EventTrigger>().Add(PointerDown, _ => game["Tile"].DestroyNow());
        game.Click("Tile");

        // The press begun under the destroyed system must end in one PointerUp without a click;
        // the last two entries come from the full click afterwards.
        game.Listen("Bin", heard, PointerUp, PointerClick);
        game.MoveTo(game.ScreenPointOf("Bin"));
        game.Press(Key.MouseLeft);
        game.Step();
        game.Engine.Interface.EventSystem!.Owner.DestroyNow();
        game.Release(Key.MouseLeft);
        game.Step();
        game.Click("Bin");
        Assert.Equal(["Bin PointerUp", "Bin PointerUp", "Bin PointerClick"], heard);
    }

    [Fact]
    public void ACameraCanvasLiesUnderOverlaysAndGoesWithItsCamera()
    {
        using var game = new TestGame("""
            - { name: Eye, Camera: }
            - { name: Overlay, Canvas: , Image: }
            - { name: Seen, Canvas: { mode: Camera, camera: /Eye, order: 9 }, Image: }
            """);
        game.Step();
        // An overlay beats a camera canvas even when that has the higher order, here 9. The two
        // deactivations below must show in the next raycast without a frame in between.
        Assert.Equal("Overlay", Under());
        game["Overlay"].Active = false;
        Assert.Equal("Seen", Under());
        game["Eye"].Active = false;
        Assert.Null(Under());

        string? Under() => game.Engine.Interface.EventSystem!.Raycast(new Vector2(640, 360)).Object?.Name;
    }

    [Fact]
    public void AWorldCanvasTurnsToTheCameraAndIsHitThroughIt()
    {
        using var game = new TestGame("""
            - { name: Eye, Camera: , position: [5, 0, 0], rotation: [0, -90, 0] }
            - name: Sign
              scale: 0.01
              RectTransform: 200 100
              Canvas: { mode: World }
              LookAtConstraint: { sources: [[/Eye, 1]], rotationOffset: [0, 180, 0] }
              children: [ { name: Right half, RectTransform: right 50% fill, Image: } ]
            """);
        // The constraint needs a frame to turn the sign towards the camera.
        game.Step();
        var point = game.ScreenPointOf("Right half");
        var hit = game.Engine.Interface.EventSystem!.Raycast(point);

        Assert.True(point.X > 660);
        Assert.Equal("Right half", hit.Object?.Name);
        // At scale 0.01 the 200 wide sign spans 2 units, so the middle of its right half lies 0.5
        // from the centre, along +Z as seen by a camera looking down -X.
        Near.Equal(new Vector3(0, 0, 0.5f), hit.Point);
        Assert.Null(game.Engine.Interface.EventSystem.Raycast(new Vector2(620, 360)).Object);
    }
}
