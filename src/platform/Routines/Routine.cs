namespace Tolvane.Platform.Routines;

/// <summary>Work that pauses and resumes over several frames. See <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    /// <summary>Frame lengths are rounded, and sixty sixtieths must still make a second.</summary>
    private const double TimeTolerance = 1e-6;

    /// <summary>
    /// The steps being taken, the steps that called them, and those that called those in turn. Most routines call none, and
    /// most that do call only one deep, which then costs no stack.
    /// </summary>
    private IEnumerator? current;
    private IEnumerator? caller;
    private Stack<IEnumerator>? callers;

    private object? awaited;
    private int pausedInFrame;
    private double dueTime;

    internal Routine(Component owner, IEnumerator steps, string? name)
    {
        (Owner, Name, current) = (owner, name, steps);
    }

    public string? Name { get; }

    /// <summary>False once it has finished, failed or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    internal Action<Exception>? OnError { get; init; }

    /// <summary>What ended it, if it failed.</summary>
    public Exception? Error { get; internal set; }

    internal bool WaitsForEndOfFrame => awaited == Wait.EndOfFrame;

    /// <summary>The first routine to have yielded this one. Seldom does another yield it too, so only those need a list.</summary>
    internal Routine? FirstWaiter { get; private set; }

    /// <summary>The routines that have yielded this one after the first.</summary>
    internal List<Routine>? OtherWaiters { get; private set; }

    /// <summary>A routine that stops itself runs on to its next pause.</summary>
    public void Stop()
    {
        IsRunning = false;
        Owner.Forget(this);
    }

    internal bool IsWaitingFor(Routine other) => IsRunning && awaited == other;

    internal bool IsDue(Clock clock) => IsRunning && clock.Frame > pausedInFrame && awaited switch
    {
        Wait { Condition: { } condition } => condition(),
        Wait wait => !WaitsForEndOfFrame && clock.Precise(wait.InRealTime) >= dueTime - TimeTolerance,
        Routine other => !other.IsRunning,
        SceneChange change => change.IsDone,
        _ => true,
    };

    /// <summary>Runs to the next pause or to the end.</summary>
    internal void Advance(Clock clock)
    {
        awaited = null;
        while (IsRunning)
        {
            var steps = current!;
            if (!steps.MoveNext())
            {
                (current, caller) = (caller, callers is { Count: > 0 } ? callers.Pop() : null);
                if (current is null)
                    Stop();
            }
            else if (steps.Current is IEnumerator inner)
            {
                if (caller is not null)
                    (callers ??= []).Push(caller);
                (caller, current) = (steps, inner);
            }
            else if (steps.Current is not (Routine { IsRunning: false } or SceneChange { IsDone: true }))
            {
                Pause(steps.Current, clock);
                return;
            }
        }
    }

    private void Pause(object? reason, Clock clock)
    {
        (awaited, pausedInFrame) = (reason, clock.Frame);
        if (reason is Wait wait)
            dueTime = clock.Precise(wait.InRealTime) + wait.Duration;
        else if (reason is Routine other && other.FirstWaiter is null)
            other.FirstWaiter = this;
        else if (reason is Routine another)
            (another.OtherWaiters ??= []).Add(this);
    }
}
