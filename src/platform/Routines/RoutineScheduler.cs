/*
 * Runs each routine at once up to its first pause, then keeps it in a list that Resume and
 * ResumeAtEndOfFrame go through. Both hand over to Run, which deals with errors and wakes whatever
 * waited for a routine that has ended.
 */
namespace Tolvane.Platform.Routines;

/// <summary>Resumes the paused routines, in the order in which they were started.</summary>
internal sealed class RoutineScheduler(Clock clock, Log log)
{
    private static readonly List<Routine> Nobody = [];

    private readonly List<Routine> paused = [];
    private readonly List<Routine> dueAtEndOfFrame = [];

    /// <summary>
    /// Counts stopped routines too, until the next Resume removes them.
    /// </summary>
    public int Count => paused.Count;

    public void Start(Routine routine)
    {
        Run(routine, onlyIfDue: false);
        if (routine.IsRunning)
            paused.Add(routine);
    }

    public void Resume()
    {
        // Routines may start others, which join the end of the list; the count taken beforehand
        // leaves those for a later pass.
        for (int i = 0, count = paused.Count; i < count; i++)
            Run(paused[i], onlyIfDue: true);
        paused.RemoveAll(static routine => !routine.IsRunning);
    }

    public void ResumeAtEndOfFrame()
    {
        // Collected first, because running a routine can add to the paused list, which must not
        // change during this loop.
        foreach (var routine in paused)
        {
            if (routine.WaitsForEndOfFrame)
                dueAtEndOfFrame.Add(routine);
        }
        foreach (var routine in dueAtEndOfFrame)
            Run(routine, onlyIfDue: false);
        dueAtEndOfFrame.Clear();
    }

    private void Run(Routine routine, bool onlyIfDue)
    {
        try
        {
            // Inside the try because a wait's condition can throw, which then ends the routine
            // like any other error.
            if (onlyIfDue && !routine.IsDue(clock))
                return;
            routine.Advance(clock);
        }
        catch (Exception error)
        {
            routine.Error = error;
            if (routine.OnError is { } handle)
                handle(error);
            else
                log.Error(error, routine.Owner);
            routine.Stop();
        }

        // Those that waited go on at once, so that a chain of routines loses no frames.
        if (routine is { IsRunning: false, FirstWaiter: { } first })
        {
            GoOn(first, routine);
            foreach (var waiter in routine.OtherWaiters ?? Nobody)
                GoOn(waiter, routine);
        }
    }

    private void GoOn(Routine waiter, Routine ended)
    {
        // The waiter may have been stopped in the meantime.
        if (waiter.IsWaitingFor(ended))
            Run(waiter, onlyIfDue: false);
    }
}
