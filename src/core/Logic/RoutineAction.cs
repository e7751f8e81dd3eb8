namespace Tolvane.Core.Logic;

/// <summary>
/// An action that takes time, after which the list goes on with the next. One that need not always wait can also override
/// <see cref="IAction.InstantExecute(SceneObject?, IAction?[], int)"/>.
/// </summary>
public abstract class RoutineAction : IAction
{
    /// <summary>Whether the list has been stopped since this run of the action began.</summary>
    protected bool forceStop { get; private set; }

    public sealed override IEnumerator Execute(SceneObject? target, IAction?[] actions, int index)
    {
        forceStop = false;
        yield return Run(target);
        yield return GoOn;
    }

    public override void Stop() => forceStop = true;

    protected abstract IEnumerator Run(SceneObject? invoker);

    /// <summary>Waits until the game clock is past that many scaled seconds, or the list is stopped.</summary>
    protected Wait WaitSeconds(float seconds)
    {
        float stopTime = Clock.Time + seconds;
        return Wait.Until(() => Clock.Time > stopTime || forceStop);
    }

    /// <summary>
    /// Calls <paramref name="apply"/> now and once a frame with the share of the duration that has passed, last with exactly 1.
    /// When the list is stopped it ends where it is.
    /// </summary>
    protected IEnumerator Tween(float seconds, Action<float> apply, bool inRealTime = false)
    {
        float startTime = Now();
        while (!forceStop)
        {
            float share = seconds > 0 ? Scalar.Clamp01((Now() - startTime) / seconds) : 1;
            apply(share);
            if (share >= 1)
                break;
            yield return null;
        }

        float Now() => inRealTime ? Clock.RealTime : Clock.Time;
    }

    /// <summary>
    /// Starts another list, past the guards and events of its owner, and gives the wait for its end. Stopping this action's
    /// list stops that one too.
    /// </summary>
    protected Wait RunList(Actions owner, SceneObject? invoker)
    {
        bool actionsComplete = false;
        owner.List.Execute(invoker, () => actionsComplete = true);
        return Wait.Until(() =>
        {
            if (owner.IsDestroyed)
                return true;
            if (forceStop)
                owner.List.Stop();
            return forceStop || actionsComplete;
        });
    }
}
