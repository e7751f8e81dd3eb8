namespace Tolvane.Core.Logic;

/// <summary>Starts an action's routine on the framework's host, and keeps what comes of it.</summary>
internal sealed class ActionCoroutine
{
    public ActionCoroutine(Func<IEnumerator> target) =>
        coroutine = CoroutinesManager.Instance.StartRoutine(Step(target), onError: error => Error = error);

    public Routine coroutine { get; }

    /// <summary>The last value that the routine produced.</summary>
    public object? result { get; private set; }

    /// <summary>What ended the routine early, if anything did.</summary>
    public Exception? Error { get; private set; }

    private IEnumerator Step(Func<IEnumerator> target)
    {
        for (var steps = target(); steps.MoveNext();)
            yield return result = steps.Current;
    }
}
