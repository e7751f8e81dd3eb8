namespace Tolvane.Stats.Widgets;

/// <summary>Shows something of the target's stats, from just before its first frame, and follows their changes.</summary>
public abstract class StatsWidget : Component
{
    public TargetGameObject target = new(TargetGameObject.Target.Player);

    /// <summary>The stats that it found at its start, and listens to.</summary>
    protected Stats? Watched { get; private set; }

    protected abstract void Refresh();
    protected abstract void Listen(Stats stats, Action<Stats.EventArgs> listener);
    protected abstract void StopListening(Stats stats, Action<Stats.EventArgs> listener);

    protected Stats? FindStats() => target.FindStats(Owner, includeInactive: true);

    protected sealed override void OnStart()
    {
        if ((Watched = FindStats()) is null)
            return;
        Listen(Watched, OnChange);
        Watched.WasReset += Refresh;
        Refresh();
    }

    protected sealed override void OnDestroy()
    {
        if (Watched is null)
            return;
        StopListening(Watched, OnChange);
        Watched.WasReset -= Refresh;
    }

    private void OnChange(Stats.EventArgs change) => Refresh();
}
