/*
 * Checks where rectangles end up: from one-line placements, under screen scaling, in rows, columns
 * and grids, and around text that wraps or shrinks. Tests build a small scene, often change a
 * text, a child or the window, and compare positions measured from the bottom left of a 1280 by
 * 720 screen. The last two use the gallery and the engine's running count of placed rectangles to
 * show that layout work stays small.
 */
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Platform.Interface;

public class LayoutTests
{
    /// <summary>
    /// Offsets run inwards from the named corner: top-right 200 60 at 24 16 gives x = 1280 - 24 -
    /// 200 = 1056 and y = 720 - 16 - 60 = 644. Four insets go left, top, right, bottom. A max of 0
    /// sets no limit, and a width capped at 400 is centred at 440. With anchors, size is added to
    /// the span: half the screen, 640, less 40 is 600.
    /// </summary>
    [Theory]
    [InlineData("fill", 0, 0, 1280, 720)]
    [InlineData("fill inset 10 20 30 40", 10, 40, 1240, 660)]
    [InlineData("64", 608, 328, 64, 64)]
    [InlineData("top-right 200 60 at 24 16", 1056, 644, 200, 60)]
    [InlineData("bottom-left 200 60 at 24 16", 24, 16, 200, 60)]
    [InlineData("center 80 at -100 40", 500, 360, 80, 80)]
    [InlineData("top fill 90 inset 24", 24, 606, 1232, 90)]
    [InlineData("right 25% fill", 960, 0, 320, 720)]
    [InlineData("fill max 400 0", 440, 0, 400, 720)]
    [InlineData("{ anchorMin: [0.5, 0], anchorMax: [1, 0], pivot: [0, 0], size: [-40, 10] }", 640, 0, 600, 10)]
    public void ALinePlacesARectangle(string line, float x, float y, float width, float height)
    {
        // The parent has no rectangle of its own, and the box is still measured against the whole
        // screen.
        using var game = Screens.With($"- name: Plain group\n  children:\n    - name: Box\n      RectTransform: {line}");
        game.AssertAt("Box", x, y, width, height);
    }

    /// <summary>
    /// The rows cover an unknown word and two known words with a wrong count of numbers after them.
    /// </summary>
    [Theory]
    [InlineData("middle 10 10", "'middle'")]
    [InlineData("top 10 10 at 5", "'at'")]
    [InlineData("fill inset 1 2 3", "'inset'")]
    public void ALineThatMakesNoSenseIsAFaultThatNamesTheWord(string line, string word) =>
        Assert.Contains($"{word} does not fit", TestGame.FaultsOf($"- {{ name: Box, RectTransform: {line} }}"));

    /// <summary>
    /// Without a match the smaller ratio to 1280 by 720 wins, so 640 by 720 gives 0.5. A match of 0
    /// follows the width alone. At 0.5 the two ratios are multiplied and the root taken: 2 and 0.5
    /// give 1, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "", 1.5f)]
    [InlineData(2560, 720, "", 1)]
    [InlineData(640, 720, "", 0.5f)]
    [InlineData(2560, 720, "match: 0", 2)]
    [InlineData(2560, 360, "match: 0.5", 1)]
    public void AScreenFollowsTheWindow(int width, int height, string scaler, float scale)
    {
        using var game = new TestGame($$"""
            - use: ui/screen
              CanvasScaler: { {{scaler}} }
              children: [ { name: Box, RectTransform: top-right 100 50 at 10 10 } ]
            """);
        // The first step lays the screen out at its old size, so the test also shows that a later
        // change is followed.
        game.Step();
        game.Engine.Application.ScreenSize = new Vector2(width, height);
        game.Step();
        game.AssertAt("Box", width - 110 * scale, height - 60 * scale, 100 * scale, 50 * scale);
    }

    [Fact]
    public void ARowSharesWhatIsLeftAndClosesUpWhenAChildGoes()
    {
        using var game = Screens.With("""
            - name: Row
              RectTransform: bottom-left 500 100
              RowLayout: { padding: 10, spacing: 20 }
              children:
                - { name: Fixed, RectTransform: 40 20 }
                - { name: No rectangle }
                - { name: Badge, RectTransform: top-right 16 }
                - { name: First, RectTransform: fill }
                - { name: Second, RectTransform: fill 30 }
            """);
        game.AssertAt("Fixed", 10, 40, 40, 20);
        // The 500 less 20 of padding, 40 for Fixed and two gaps of 20 leaves 400, which the two
        // filling children halve. First starts at 10 + 40 + 20 = 70. The child without a rectangle
        // takes neither room nor a gap.
        game.AssertAt("First", 70, 10, 200, 80);
        // Its height of 30 is kept and centred across the row: (100 - 30) / 2 = 35.
        game.AssertAt("Second", 290, 35, 200, 30);
        // A child pinned to a corner stays out of the sharing and sits in the row's own corner.
        game.AssertAt("Badge", 484, 84, 16, 16);

        game["Fixed"].Active = false;
        // One gap is left, so each child gets (480 - 20) / 2 = 230.
        game.AssertAt("First", 10, 10, 230, 80);
        // Order among siblings is order in the row, so First moves behind Second to 10 + 230 + 20
        // = 260.
        game["Second"].Transform.SiblingIndex = 0;
        game.AssertAt("First", 260, 10, 230, 80);
        game["Second"].DestroyNow();
        game.AssertAt("First", 10, 10, 480, 80);
    }

    [Fact]
    public void ARowTooNarrowForItsTextShrinksTheTextThatMayShrinkAndKeepsItsPadding()
    {
        using var game = Screens.With("""
            - name: Button
              RectTransform: bottom-left 200 60
              RowLayout: { padding: [20, 0], spacing: 10, align: Center }
              children:
                - { name: Icon, RectTransform: 24 }
                - { name: Words, Label: { text: Short, size: 22, minSize: 14, wrap: false } }
                - { name: Fixed, Label: { text: Fixed, size: 22, wrap: false } }
            """);
        var words = game.Get<Label>("Words");
        Assert.Equal(22, words.ShownSize);
        // Measured before the text changes, because Fixed has no smaller size to fall to and must
        // come out as wide as before.
        float fixedWidth = game.Get<RectTransform>("Fixed").Rect.Width;

        // No step is run before the reads below, so they have to reflect the new text by
        // themselves.
        words.Text = "Lengthy";
        var place = game.Get<RectTransform>("Words").BoundsIn(game.Get<RectTransform>("Button"));
        Assert.InRange(words.ShownSize, 14, 21.5f);
        Assert.False(words.Overflows);
        Assert.Equal(fixedWidth, game.Get<RectTransform>("Fixed").Rect.Width, 0.01f);
        // Words ends where the right padding, Fixed and one gap begin, so the shrunken text uses
        // all the room there is.
        Assert.Equal(200 - 20 - fixedWidth - 10, place.Max.X, 0.5f);
    }

    [Fact]
    public void AColumnGrowsAsItsTextWrapsAndPushesItsNeighbourDown()
    {
        using var game = Screens.With("""
            - name: Outer
              RectTransform: top-left auto
              ColumnLayout:
              children:
                - name: Card
                  RectTransform: 200 auto
                  ColumnLayout: { padding: 10 }
                  children: [ { name: Words, Label: { text: Short, size: 20 } } ]
                - { name: Below, RectTransform: 50 50 }
            """);
        // The height of one line at size 20. The 70 used with it is the card's padding of 10 above
        // and below plus the 50 of Below.
        const float Line = 24.2f;
        game.AssertAt("Outer", 0, 720 - 70 - Line, 200, 70 + Line);

        game.Get<Label>("Words").Text = "A sentence that needs three lines to stand on";
        Assert.Equal(3, game.Get<Label>("Words").LineCount);
        // Two more lines push Below down by as much, and it is centred in the column: (200 - 50) /
        // 2 = 75.
        game.AssertAt("Below", 75, 720 - 70 - 3 * Line, 50, 50);
    }

    [Fact]
    public void AGridWrapsItsCellsAndTakesInCopies()
    {
        using var game = Screens.With("""
            - name: Grid
              RectTransform: top-left 340 auto
              GridLayout: { cellSize: [100, 50], spacing: [20, 10] }
              children: [ { each: 3, name: Cell $number, Image: } ]
            """);
        // Three cells of 100 with two gaps of 20 fill the 340 exactly, so the third starts at 240
        // in the first row.
        game.AssertAt("Cell 3", 240, 670, 100, 50);

        game["Cell 1"].Copy(game["Grid"].Transform).Name = "Cell 4";
        // The fourth cell wraps to a second row at 720 - 50 - 10 - 50 = 610, and the grid's
        // automatic height grows to 110.
        game.AssertAt("Cell 4", 0, 610, 100, 50);
        game.AssertAt("Grid", 0, 610, 340, 110);
    }

    [Fact]
    public void ATextShrinksUntilItFitsAndGrowsBack()
    {
        using var game = Screens.With(
            "- { name: Words, RectTransform: 120 60, Label: { text: Incomprehensible, size: 40, minSize: 8 } }");
        var label = game.Get<Label>("Words");
        Assert.InRange(label.ShownSize, 12, 15);
        // A single word offers no place to break, so it has to shrink to fit.
        Assert.Equal(1, label.LineCount);

        label.Text = new string('m', 400);
        // Even the smallest size cannot hold this text, and the size stops at the minimum rather
        // than going below it.
        Assert.Equal(8, label.ShownSize);
        label.Text = "Go";
        // Fitting starts again from the written size, not from the size last shown.
        Assert.Equal(40, label.ShownSize);
    }

    [Fact]
    public void AScreenPointIsFoundInATurnedAndScaledRectangle()
    {
        using var game = Screens.With(
            "- { name: Box, rotation: [0, 0, 90], scale: [2, 2, 0], RectTransform: bottom-left 100 at 300 200 }");
        Assert.True(game.Get<RectTransform>("Box").ScreenToLocal(new Vector2(280, 260), out var local));
        // The point lies (-20, 60) from the corner the box turns about. Undoing the quarter turn
        // gives (60, 20), and halving for the scale gives (30, 10). The zero depth scale does not
        // matter.
        Near.Equal(new Vector2(30, 10), local, 0.01f);

        // With no width or height left, no local point can be worked out, and the method must say
        // so.
        game["Box"].Transform.LocalScale = Vector3.Zero;
        Assert.False(game.Get<RectTransform>("Box").ScreenToLocal(new Vector2(280, 260), out _));
    }

    [Fact]
    public void AScreenAtRestDoesNoLayoutAndAllocatesNothing()
    {
        using var game = Screens.Gallery();
        game.Engine.Schedule(FrameStage.Visibility, () => game.Engine.Interface.PaintScreen());
        // The click, the hover and the wheel set the screen in motion, and the second that follows
        // lets it come to rest before anything is measured.
        game.Click("Rider");
        game.MoveTo(game.ScreenPointOf("Level 2"));
        game.Feed.TurnWheel(-1);
        game.Run(1);

        long placed = game.Engine.Interface.RectanglesPlaced;
        Assert.Equal(0, game.BytesAllocatedBy(80));
        Assert.Equal(placed, game.Engine.Interface.RectanglesPlaced);
    }

    [Fact]
    public void AChangingFigureMovesOnlyItsOwnCorner()
    {
        using var game = Screens.Gallery();
        // Places everything once, so that the first layout is not counted against the label.
        game.Step();
        long placed = game.Engine.Interface.RectanglesPlaced;
        game.Get<Label>("Chip/Text").Text = "10:06";
        game.Step();
        // At least one placement shows that the new text was laid out; at most 15 shows that the
        // rest of the gallery was left alone.
        Assert.InRange(game.Engine.Interface.RectanglesPlaced - placed, 1, 15);
    }
}
