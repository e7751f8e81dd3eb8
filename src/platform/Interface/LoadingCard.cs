using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface.Layout;
using Tolvane.Platform.Interface.Painting;

namespace Tolvane.Platform.Interface;

/// <summary>
/// What the window shows while the first scene loads: the warm wash of the menus, a title and an empty trough, laid out as the
/// loading screen that scene changes use. Like the alert banner it needs no content, since none has been read yet.
/// </summary>
internal sealed class LoadingCard(Engine engine)
{
    private const string Title = "Loading…";

    /// <summary>The screen's height in canvas units, which the card's measures below are given in.</summary>
    private const float CanvasHeight = 720;

    /// <summary>In ems: long enough for the title in any language.</summary>
    private const float LongestLine = 40;

    private const float TitleSize = 38, TitleDrop = 8, TroughWidth = 420, TroughHeight = 16, TroughDrop = 68;

    private static readonly Ink Wash = new(Hex("#ffe3ad"), Hex("#ffb27d"));
    private static readonly Color Ink = Hex("#43291f"), Paper = Hex("#fffaf1");

    private readonly TextLayout layout = new();

    public void Paint(Painter painter)
    {
        var screen = engine.Application.ScreenSize;
        float unit = screen.Y / CanvasHeight;
        var middle = screen / 2;
        painter.Fill(new Shape(new Rect(0, 0, screen.X, screen.Y), 0), Wash);

        layout.Shape(engine.Slot<Lettering>().FontOf(FontWeight.Bold), engine.Translation.Of(Title));
        layout.Break(LongestLine);
        float em = TitleSize * unit;
        var size = new Vector2(layout.Width, Typesetting.HeightOf(layout, 1)) * em;
        var room = new Rect(middle.X - size.X / 2, middle.Y - TitleDrop * unit - size.Y / 2, size.X, size.Y);
        painter.Write(new Typesetting(layout, painter.Snap(room), em, Alignment.Center, 1), Ink);

        var trough = new Rect(middle.X - TroughWidth * unit / 2, middle.Y - (TroughDrop + TroughHeight / 2) * unit,
            TroughWidth * unit, TroughHeight * unit);
        painter.Fill(new Shape(painter.Snap(trough), TroughHeight * unit / 2), Paper);
    }

    private static Color Hex(string text) => Color.TryParse(text, out var color) ? color : throw new ArgumentException(text);
}
