namespace Tolvane.Core.Triggers;

/// <summary>An igniter that listens to an event, from just before its first frame until it is destroyed.</summary>
public abstract class ListeningIgniter : Igniter
{
    private Action? unsubscribe;

    /// <summary>Gives what undoes the subscription, or null when there was nothing to listen to.</summary>
    protected abstract Action? Subscribe();

    protected sealed override void OnStart() => unsubscribe = Subscribe();

    protected sealed override void OnDestroy()
    {
        if (!isExitingApplication)
            unsubscribe?.Invoke();
    }
}
