namespace Tolvane.Core.Properties;

/// <summary>A selector that can tell when the variable behind it is written.</summary>
public abstract class WatchedSelector : VariableChoice
{
    public readonly ChangeEvent eventChangeVariable = new();

    private Dictionary<int, Action>? stopByInvoker;

    /// <summary>Does nothing for a selector that names no variable.</summary>
    public void StartListeningVariableChanges(SceneObject? invoker)
    {
        StopListeningVariableChanges(invoker);
        if (Reference is { } reference)
            (stopByInvoker ??= [])[invoker?.InstanceId ?? 0] = reference.Watch(OnChangeVariable, invoker);
    }

    public void StopListeningVariableChanges(SceneObject? invoker)
    {
        if (stopByInvoker is not null && stopByInvoker.Remove(invoker?.InstanceId ?? 0, out var stop))
            stop();
    }

    private void OnChangeVariable() => eventChangeVariable.Raise();

    public sealed class ChangeEvent : Signal;
}
