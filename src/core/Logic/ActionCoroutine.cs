namespace Tolvane.Core.Logic;

/// <summary>
/// Runs an action's routine on the framework's host, and keeps what comes of it. It is its own routine's steps, and the list
/// that started it reports a failure, so that a crowd's walks and waits allocate no more than the action's own steps.
/// </summary>
internal sealed class ActionCoroutine : IEnumerator
{
    private static readonly Action<Exception> ReportedByTheList = static _ => { };

    private readonly SceneObject? target;
    private readonly IAction?[] actions;
    private readonly int index;
    private readonly object[] parameters;
    private IEnumerator? steps;

    /// <summary>Runs <c>actions[index]</c>, from its first step, when the host first advances it.</summary>
    public ActionCoroutine(SceneObject? target, IAction?[] actions, int index, object[] parameters)
    {
        (this.target, this.actions, this.index, this.parameters) = (target, actions, index, parameters);
        coroutine = CoroutinesManager.Instance.StartRoutine(this, onError: ReportedByTheList);
    }

    public Routine coroutine { get; }

    /// <summary>The last value that the routine produced.</summary>
    public object? result { get; private set; }

    /// <summary>What ended the routine early, if anything did.</summary>
    public Exception? Error => coroutine.Error;

    object? IEnumerator.Current => result;

    bool IEnumerator.MoveNext()
    {
        steps ??= actions[index]!.Execute(target, actions, index, parameters);
        if (!steps.MoveNext())
            return false;
        result = steps.Current;
        return true;
    }

    void IEnumerator.Reset() => throw new NotSupportedException();
}
