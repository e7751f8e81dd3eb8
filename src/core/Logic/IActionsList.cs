using System.Runtime.CompilerServices;

namespace Tolvane.Core.Logic;

/// <summary>
/// Runs actions one after another. A run goes on when its object is switched off. When the object is destroyed, the running
/// action ends in its own time and the rest are skipped. An error in an action is logged and ends the list.
/// </summary>
public sealed class IActionsList : Component, IShortForm
{
    /// <summary>A position past the end of any list.</summary>
    private const int Ended = int.MaxValue;

    public IAction?[] actions = [];

    private bool cancelExecution;

    /// <summary>The position of the running action; -1 when idle.</summary>
    public int executingIndex { get; private set; } = -1;

    public bool isExecuting { get; private set; }

    /// <summary>
    /// Runs up to the first action that takes time inside this call. There is no guard: a list that is running gets a second run.
    /// </summary>
    /// <param name="callback">Called when the run ends, however it ends.</param>
    public void Execute(SceneObject? target, Action? callback = null, params object[] parameters)
    {
        // A list of instant actions needs no routine, so one that is fired every frame allocates nothing.
        int position = Begin(target, parameters);
        if (position == Ended || CoroutinesManager.Instance is not { } host)
            Finish(callback);
        else
            host.StartRoutine(RunOn(position, target, callback, parameters));
    }

    /// <summary>The same run as a routine, for a caller that waits for it.</summary>
    public IEnumerator ExecuteCoroutine(SceneObject? target, Action? callback = null, params object[] parameters)
    {
        yield return RunOn(Begin(target, parameters), target, callback, parameters);
    }

    /// <summary>Lets the running action complete, and starts no more.</summary>
    public void Cancel() => cancelExecution |= isExecuting;

    /// <summary>Like <see cref="Cancel"/>, but also tells the running action to stop.</summary>
    public void Stop()
    {
        if (!isExecuting)
            return;
        cancelExecution = true;
        actions.ElementAtOrDefault(executingIndex)?.Stop();
        executingIndex = 0;
    }

    /// <summary>Whether the node is a list of actions, or a single one, rather than a map of fields.</summary>
    internal static bool IsWrittenIn(DataNode node) =>
        node is not DataMap map || (map is [{ Key.Text: [var initial, ..] }] && char.IsUpper(initial));

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (!IsWrittenIn(node))
            return false;
        actions = reader.Read<IAction?[]>(node);
        return true;
    }

    private int Begin(SceneObject? target, object[] parameters)
    {
        (cancelExecution, isExecuting) = (false, true);
        return RunInstantActions(0, target, parameters);
    }

    /// <summary>Gives the position of the next action that needs its routine, or <see cref="Ended"/>.</summary>
    private int RunInstantActions(int position, SceneObject? target, object[] parameters)
    {
        try
        {
            // Lists that start one another without end must fail as an error, not take the process down.
            RuntimeHelpers.EnsureSufficientExecutionStack();
            for (; position < actions.Length && !cancelExecution; position++)
            {
                if (actions[position].Alive() is not { } action)
                    continue;
                executingIndex = position;
                if (!action.InstantExecute(target, actions, position, parameters))
                    return position;
            }
        }
        catch (Exception error)
        {
            Report(error, position);
        }
        return Ended;
    }

    private IEnumerator RunOn(int position, SceneObject? target, Action? callback, object[] parameters)
    {
        while (position != Ended)
        {
            int index = position;
            var actionCoroutine = new ActionCoroutine(target, actions, index, parameters);
            yield return actionCoroutine.coroutine;

            if (actionCoroutine.Error is { } error)
            {
                Report(error, index);
                break;
            }
            long landing = (long)index + (actionCoroutine.result as int? ?? 0);
            position = RunInstantActions((int)Math.Clamp(landing + 1, 0, actions.Length), target, parameters);
        }
        Finish(callback);
    }

    private void Finish(Action? callback)
    {
        (executingIndex, isExecuting) = (-1, false);
        callback?.Invoke();
    }

    private void Report(Exception error, int position)
    {
        string? kind = actions.ElementAtOrDefault(position)?.GetType().Name;
        Log.Error($"the action at position {position} ({kind}) failed: {Log.Describe(error)}", Owner);
    }
}
