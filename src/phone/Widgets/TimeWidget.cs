/*
 * Each widget polls the clock when enabled and on every physics step, and a subclass supplies only
 * the format and the label.
 */
namespace Tolvane.Phone.Widgets;

/// <summary>Keeps a label at the local time, writing it anew only when the minute changes.</summary>
public abstract class TimeWidget(string format) : Component
{
    /// <summary>
    /// No real minute is negative, so the first refresh with a label writes.
    /// </summary>
    private long shownMinute = -1;

    protected abstract Label? Display { get; }

    protected override void OnEnable() => Refresh();

    protected override void OnPhysicsStep() => Refresh();

    private void Refresh()
    {
        var now = Engine.Application.LocalTime;
        long minute = now.Ticks / TimeSpan.TicksPerMinute;
        if (minute == shownMinute || Display.Alive() is not { } label)
            return;
        // Recorded only once a label is found, so a missing one is tried again at the next step.
        shownMinute = minute;
        label.Text = now.ToString(format, Engine.Application.Culture);
    }
}

public sealed class sp_clocks() : TimeWidget("HH:mm")
{
    public Label? sp_hours_and_minutes;

    protected override Label? Display => sp_hours_and_minutes;
}

public sealed class sp_date() : TimeWidget("dd.MM.yy")
{
    public Label? date_element;

    protected override Label? Display => date_element;
}
