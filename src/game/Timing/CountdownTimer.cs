using Tolvane.Platform.Interface;

namespace Tolvane.Game.Timing;

/// <summary>Counts down in game time, so it stands still while the game is paused. It waits for <see cref="Restart"/>.</summary>
public sealed class CountdownTimer : Component
{
    private const int SecondsAMinute = 60, SecondsAnHour = 3600;

    private int? shown;

    public int Hours { get; set; }
    public int Minutes { get; set; }
    public float Seconds { get; set; }

    /// <summary>Shows the time left, rounded up, as 1:05 or 1:02:05.</summary>
    public Label? Readout { get; set; }

    /// <summary>Raised once when the time is up.</summary>
    public Signal RanOut { get; set; } = new();

    /// <summary>Raised as each of the last <see cref="WarningSeconds"/> begins.</summary>
    public Signal Warned { get; set; } = new();

    public int WarningSeconds { get; set; } = 10;

    /// <summary>The seconds left; never below 0.</summary>
    [Transient]
    public float CurrentTime
    {
        get;
        set
        {
            field = MathF.Max(0, value);
            ShowTime();
        }
    }

    /// <summary>The seconds counted since the last restart.</summary>
    [Transient] public float ElapsedTime { get; set; }

    public bool IsRunning { get; private set; }

    public void SetDuration(int hours, int minutes, float seconds) => (Hours, Minutes, Seconds) = (hours, minutes, seconds);

    /// <summary>Counts down from the whole duration.</summary>
    public void Restart()
    {
        CurrentTime = Hours * SecondsAnHour + Minutes * SecondsAMinute + Seconds;
        ElapsedTime = 0;
        IsRunning = true;
    }

    public void Pause() => IsRunning = false;

    /// <summary>Goes on after <see cref="Pause"/>, if any time is left.</summary>
    public void Resume() => IsRunning |= CurrentTime > 0;

    protected override void OnFrame()
    {
        if (!IsRunning)
            return;
        ElapsedTime += MathF.Min(Clock.Delta, CurrentTime);
        float wholeBefore = MathF.Ceiling(CurrentTime);
        CurrentTime -= Clock.Delta;
        if (MathF.Ceiling(CurrentTime) is > 0 and var whole && whole < wholeBefore && whole <= WarningSeconds)
            Warned.Raise();
        if (CurrentTime > 0)
            return;
        IsRunning = false;
        RanOut.Raise();
    }

    private void ShowTime()
    {
        int left = (int)MathF.Ceiling(CurrentTime);
        if (left == shown || Readout.Alive() is not { } readout)
            return;
        shown = left;
        var (hours, minutes, seconds) = (left / SecondsAnHour, left % SecondsAnHour / SecondsAMinute, left % SecondsAMinute);
        readout.Text = hours > 0 ? $"{hours}:{minutes:00}:{seconds:00}" : $"{minutes}:{seconds:00}";
    }
}
