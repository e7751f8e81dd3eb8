namespace Tolvane.Platform.Signals;

/// <summary>
/// An event that scene data can bind to operations. Raising it makes the bound calls, then tells the listeners in the order
/// in which they were added; adding or removing one meanwhile counts from the next time.
/// </summary>
public abstract class SignalBase : IShortForm
{
    [Data] private BoundCall[] calls = [];

    /// <summary>The calls that scene data has bound.</summary>
    public IReadOnlyList<BoundCall> Calls => calls;

    public int ListenerCount => Listeners?.GetInvocationList().Length ?? 0;

    private protected Delegate? Listeners { get; set; }

    /// <summary>Removes the listeners added in code. The bound calls stay.</summary>
    public void RemoveAllListeners() => Listeners = null;

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        var signal = GetType();
        while (signal.BaseType != typeof(SignalBase))
            signal = signal.BaseType!;
        calls = [.. node.AsItems().Select(call => BoundCall.Read(call, reader, signal.GenericTypeArguments))];
        return true;
    }

    private protected bool HasCalls => calls.Length > 0;

    private protected void MakeCalls(params object?[] values)
    {
        foreach (var call in calls)
            call.Make(values);
    }
}

/// <inheritdoc/>
public class Signal : SignalBase
{
    public void Add(Action listener) => Listeners = (Action?)Listeners + listener;

    public void Remove(Action listener) => Listeners = (Action?)Listeners - listener;

    public void Raise()
    {
        MakeCalls();
        ((Action?)Listeners)?.Invoke();
    }
}

/// <inheritdoc/>
public class Signal<T> : SignalBase
{
    public void Add(Action<T> listener) => Listeners = (Action<T>?)Listeners + listener;

    public void Remove(Action<T> listener) => Listeners = (Action<T>?)Listeners - listener;

    public void Raise(T value)
    {
        if (HasCalls)
            MakeCalls([value]);
        ((Action<T>?)Listeners)?.Invoke(value);
    }
}

/// <inheritdoc/>
public class Signal<T1, T2> : SignalBase
{
    public void Add(Action<T1, T2> listener) => Listeners = (Action<T1, T2>?)Listeners + listener;

    public void Remove(Action<T1, T2> listener) => Listeners = (Action<T1, T2>?)Listeners - listener;

    public void Raise(T1 first, T2 second)
    {
        if (HasCalls)
            MakeCalls(first, second);
        ((Action<T1, T2>?)Listeners)?.Invoke(first, second);
    }
}
