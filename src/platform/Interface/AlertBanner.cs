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

    private const float LongestLine = 40;

    private readonly TextLayout layout = new();
    private readonly Engine engine;
    private float until;

    public AlertBanner(Engine engine)
    {
        this.engine = engine;
        engine.Application.Alerted += Show;
    }

    public void Paint(Painter painter)
    {
        if (engine.Clock.RealTime >= until)
            return;
        var screen = engine.Application.ScreenSize;
        float em = screen.Y * TypeSize;
        layout.Break(MathF.Min(LongestLine, screen.X / em - 4));
        var size = new Vector2(layout.Width, Typesetting.HeightOf(layout, 1)) * em;
        var room = new Rect((screen.X - size.X) / 2, screen.Y - size.Y - 2 * em, size.X, size.Y);
        painter.Fill(new Shape(painter.Snap(room.Grown(em)), em), new Color(0.55f, 0.13f, 0.12f, 0.96f));
        painter.Write(new Typesetting(layout, room, em, Alignment.Center, 1), Color.White);
    }

    private void Show(string message)
    {
        layout.Shape(engine.Slot<Lettering>().FontOf(FontWeight.SemiBold), engine.Translation.Of(message));
        until = engine.Clock.RealTime + Seconds;
    }
}
