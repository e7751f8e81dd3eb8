namespace Tolvane.Core.Logic;

/// <summary>Starts an action's routine on the framework's host, and keeps what comes of it.</summary>
internal sealed class ActionCoroutine
{
    /// <summary>Runs <c>actions[index]</c>. Without a closure to carry them, a crowd's walks and waits allocate less.</summary>
    public ActionCoroutine(SceneObject? target, IAction?[] actions, int index, object[] parameters) =>
        coroutine = CoroutinesManager.Instance.StartRoutine(Step(target, actions, index, parameters), onError: error => Error = error);

    public Routine coroutine { get; }

    /// <summary>The last value that the routine produced.</summary>
    public object? result { get; private set; }

    /// <summary>What ended the routine early, if anything did.</summary>
    public Exception? Error { get; private set; }

    private IEnumerator Step(SceneObject? target, IAction?[] actions, int index, object[] parameters)
    {
        for (var steps = actions[index]!.Execute(target, actions, index, parameters); steps.MoveNext();)
            yield return result = steps.Current;
    }
}
