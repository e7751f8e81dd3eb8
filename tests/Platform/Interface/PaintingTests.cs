using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Platform.Interface;

public class PaintingTests
{
    [Fact]
    public void ACrossFadeFollowsScaledTimeGivesWayToTheNextAndIsNeverLeftHalfDone()
    {
        using var game = Screens.With("- { name: Words, Label: { text: Hello } }");
        var label = game.Get<Label>();
        game.Clock.TimeScale = 0.5f;
        label.CrossFadeAlpha(0, 1);
        game.Run(1);
        Assert.Equal(0.5f, (game.Engine.Interface.PaintScreen().Corners[0].Color >> 24) / 255f, 0.02f);

        label.CrossFadeAlpha(1, 1, realTime: true);
        game.Run(0.5f);
        Assert.Equal(0.75f, label.Opacity, 0.02f);
        label.Owner.Active = false;
        Assert.Equal(1, label.Opacity);
    }

    [Fact]
    public void GlyphsAreDrawnPixelForPixelAtAnyWindowSize()
    {
        using var game = Screens.With(
            "- { name: Words, RectTransform: 300.3 77.7 at 0.4 0.3, Label: { text: Crisp, size: 21 } }");
        game.Engine.Application.ScreenSize = new Vector2(1777, 1001);
        game.Step();
        var list = game.Engine.Interface.PaintScreen();

        Assert.Equal(5 * 4, list.Corners.Length);
        foreach (var corner in list.Corners)
            Near.Equal(Vector3.Round(corner.Position), corner.Position, 0.01f);
        var texels = (list.Corners[2].TexCoord - list.Corners[0].TexCoord) * list.Runs[0].Style.Texture!.Size;
        Near.Equal(Vector2.Abs(texels), (list.Corners[2].Position - list.Corners[0].Position).XY, 0.01f);
    }

    [Fact]
    public void ImmediateLabelsLastOneFrameAndAlertsAWhile()
    {
        using var game = new TestGame();
        game.Engine.Interface.Labels.Show("Hi", new Vector2(100, 40), 30, Color.White);
        foreach (var corner in game.Engine.Interface.PaintScreen().Corners)
            Assert.True(new Rect(90, 630, 60, 55).Contains(corner.Position.XY));
        Assert.True(Paints());
        game.Step();
        Assert.False(Paints());

        game.Engine.Application.Alert("Saving failed.");
        game.Run(3);
        Assert.True(Paints());
        game.Run(6);
        Assert.False(Paints());

        bool Paints() => !game.Engine.Interface.PaintScreen().Corners.IsEmpty;
    }

    [Fact]
    public void ACursorImageHangsFromItsHotspot()
    {
        using var game = new TestGame();
        (game.Engine.Input.Cursor.Image, game.Engine.Input.Cursor.Hotspot) = (new Texture(32, 32), new Vector2(4, 6));
        game.MoveTo(new Vector2(100, 200));
        Near.Equal(new Vector3(96, 206, 0), game.Engine.Interface.PaintScreen().Corners[1].Position);

        game.Engine.Input.Cursor.Visible = false;
        Assert.True(game.Engine.Interface.PaintScreen().Corners.IsEmpty);
    }

    [Fact]
    [Trait("Category", "Window")]
    public void AWorldCanvasIsHiddenByWhatStandsBeforeIt()
    {
        var picture = GameWindow.Screenshot("""
            - { name: Eye, Camera: }
            - { name: Sign, position: [0, 0, 5], RectTransform: 4, Canvas: { mode: World }, Image: { color: '#f00' } }
            - { name: Crate, position: [0.6, 0, 3], MeshRenderer: { model: { shapes: [ Box: { color: '#00f' } ] } } }
            """);
        Assert.Equal(new Color(1, 0, 0), picture[260, 180]);
        Assert.True(picture[380, 180].R < 0.3f);
    }

    /// <summary>
    /// Each case is a white image on black in a square of 60 pixels; the string gives nine spots of it in reading order.
    /// </summary>
    [Fact]
    [Trait("Category", "Window")]
    public void ShapesFillsAndMasksCoverWhatTheyShould()
    {
        (string Components, string Lit)[] cases =
        [
            ("Image: { radius: 999 }", ".#. ### .#."),
            ("Image: { stroke: 10 }", "### #.# ###"),
            ("Image: { fillAmount: 0.3, fillOrigin: 1 }", "..# ..# ..#"),
            ("Image: { fillAmount: 0.6, fillMethod: Vertical }", "... ### ###"),
            ("Image: { fillAmount: 0.4, fillMethod: Radial90 }", "##. #.. ?.."),
            ("Image: { fillAmount: 0.45, fillMethod: Radial180, fillOrigin: 2, fillClockwise: false }", "#.. #.. #.."),
            ("Image: { fillAmount: 0.7, fillMethod: Radial360, fillOrigin: 2 }", ".?# .?# ###"),
            ("Image: { sprite: sprites/icons/minus }", "... ?#? ..."),
            ("Image: { sprite: sprites/icons/minus, slices: [12, 11, 11, 12] }", "... ?#? ..."),
            ("Mask: { radius: 30 }, children: [ { name: Big, RectTransform: 90, Image: } ]", ".#. ### .#."),
            ("CanvasGroup: { alpha: 0.2 }, children: [ { name: Faint, Image: } ]", "... ... ..."),
            ("scale: [0.6, 1, 1], Image: ", "##. ##. ##."),
        ];
        var tiles = cases.Select((each, i) =>
            $"{{ name: Tile, RectTransform: bottom-left 60 at {i % 6 * 100} {i / 6 * 100}, {each.Components} }}");
        var picture = GameWindow.Screenshot($"- {{ name: Screen, Canvas: , children: [ {string.Join(", ", tiles)} ] }}");

        int[] spots = [4, 30, 56];
        foreach (var (i, (components, lit)) in cases.Index())
        {
            string found = string.Join(' ', spots.Reverse().Select(y => string.Concat(spots.Select(x => Spot(x, y)))));
            bool matches = found.Zip(lit).All(pair => pair.Second == '?' || pair.First == pair.Second);
            Assert.True(matches, $"{components} gave {found}");

            char Spot(int x, int y) => picture[i % 6 * 100 + x, i / 6 * 100 + y].R > 0.5f ? '#' : '.';
        }
    }
}
