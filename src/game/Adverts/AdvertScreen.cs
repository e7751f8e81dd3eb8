using Tolvane.Platform.Interface;

namespace Tolvane.Game.Adverts;

/// <summary>An advert over the whole screen. The game and its sound stand still for as long as it is up.</summary>
public sealed class AdvertScreen : AdvertView
{
    /// <summary>A layer of time of its own, so that closing the advert does not undo a pause menu under it.</summary>
    private const int TimeLayer = 1000;

    /// <summary>A global that lets scene logic ignore keys, such as Escape, that are meant for the advert.</summary>
    private const string ShowingVariable = "AdvertShowing";

    private float watched;
    private int shownSeconds;
    private bool soundWasPaused;

    /// <summary>The real seconds after which it counts as watched.</summary>
    public float Seconds { get; set; }

    public Label? Countdown { get; set; }

    /// <summary>Fills as the seconds pass.</summary>
    public Image? Progress { get; set; }

    /// <summary>Raised when the seconds have passed. The advert stays up until it is closed.</summary>
    public Signal Watched { get; set; } = new();

    /// <summary>Told once, when the game runs again, whether the advert was watched to the end.</summary>
    internal Action<bool>? Closed { get; set; }

    private bool IsWatched => watched >= Seconds;

    public void Close() => Owner.Destroy();

    protected override void OnWake()
    {
        (soundWasPaused, Engine.Audio.Paused) = (Engine.Audio.Paused, true);
        TimeManager.Instance.SetTimeScale(0, TimeLayer);
        VariablesManager.SetGlobal(ShowingVariable, true);
        ShowProgress();
    }

    protected override void OnFrame()
    {
        if (IsWatched)
            return;
        watched += Clock.RealDelta;
        ShowProgress();
        if (IsWatched)
            Watched.Raise();
    }

    protected override void OnDestroy()
    {
        if (Engine.Application.IsQuitting)
            return;
        Engine.Audio.Paused = soundWasPaused;
        TimeManager.Existing?.SetTimeScale(1, TimeLayer);
        VariablesManager.SetGlobal(ShowingVariable, false);
        Closed?.Invoke(IsWatched);
    }

    private void ShowProgress()
    {
        Progress?.FillAmount = IsWatched ? 1 : watched / Seconds;
        int left = (int)MathF.Ceiling(Seconds - watched);
        if (left != shownSeconds)
            Countdown?.Text = $"{shownSeconds = left}";
    }
}
