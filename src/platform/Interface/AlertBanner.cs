using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface.Layout;
using Tolvane.Platform.Interface.Painting;

namespace Tolvane.Platform.Interface;

/// <summary>
/// Shows the latest <see cref="Application.Alert"/> at the top of the screen. It needs no content, which may be what is broken.
/// </summary>
internal sealed class AlertBanner
{
    private const float Seconds = 8;

    /// <summary>The type size as a share of the screen's height; the banner's other measures are in ems of it.</summary>
    private const float TypeSize = 0.028f;

    /// <summary>
    /// Narrow enough to leave a screen's corners alone, and as far down as a row of buttons or chips along the top reaches, so
    /// that what it covers for a moment is the scene rather than what the player reads.
    /// </summary>
    private const float LongestLine = 28, Top = 5.5f;

    private readonly TextLayout layout = new();
    private readonly Engine engine;
    private float until;

    public AlertBanner(Engine engine)
    {
        this.engine = engine;
        engine.Application.Alerted += Show;
    }

    /// <summary>The part of the screen that the banner covers, in pixels with y up; null while it is not shown.</summary>
    internal Rect? Covered => engine.Clock.RealTime < until ? TextRoom(out float em).Grown(em) : null;

    public void Paint(Painter painter)
    {
        if (engine.Clock.RealTime >= until)
            return;
        var room = TextRoom(out float em);
        painter.Fill(new Shape(painter.Snap(room.Grown(em)), em), new Color(0.55f, 0.13f, 0.12f, 0.96f));
        painter.Write(new Typesetting(layout, room, em, Alignment.Center, 1), Color.White);
    }

    private Rect TextRoom(out float em)
    {
        var screen = engine.Application.ScreenSize;
        em = screen.Y * TypeSize;
        layout.Break(MathF.Min(LongestLine, screen.X / em - 4));
        var size = new Vector2(layout.Width, Typesetting.HeightOf(layout, 1)) * em;
        return new Rect((screen.X - size.X) / 2, screen.Y - size.Y - Top * em, size.X, size.Y);
    }

    private void Show(string message)
    {
        layout.Shape(engine.Slot<Lettering>().FontOf(FontWeight.SemiBold), engine.Translation.Of(message));
        until = engine.Clock.RealTime + Seconds;
    }
}
