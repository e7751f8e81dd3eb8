namespace Tolvane.Core.Logic;

/// <summary>
/// Carries a value from what it is to a goal, and holds its list meanwhile. Without a duration it is instant. Stopping the list
/// does not break it off, so nothing is left half faded.
/// </summary>
public abstract class FadeAction(float duration, bool inRealTime) : RoutineAction
{
    /// <summary>In seconds.</summary>
    public float duration = duration;

    public sealed override bool InstantExecute(SceneObject? target, IAction?[] actions, int index)
    {
        if (duration > 0)
            return false;
        Begin(target)?.Invoke(1);
        return true;
    }

    public sealed override void Stop() { }

    /// <summary>Notes the start and the goal, and gives what shows a share of the way; null when there is nothing to fade.</summary>
    protected abstract Action<float>? Begin(SceneObject? invoker);

    protected sealed override IEnumerator Run(SceneObject? invoker)
    {
        if (Begin(invoker) is { } apply)
            yield return Tween(duration, apply, inRealTime);
    }
}
