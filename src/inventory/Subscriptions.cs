namespace Tolvane.Inventory;

/// <summary>The listeners that one owner has added to signals, so that it can take them all back at once.</summary>
public sealed class Subscriptions
{
    private Action? undo;

    public void Add(Signal signal, Action listener)
    {
        signal.Add(listener);
        undo += () => signal.Remove(listener);
    }

    public void Add<T>(Signal<T> signal, Action<T> listener)
    {
        signal.Add(listener);
        undo += () => signal.Remove(listener);
    }

    public void Add<T1, T2>(Signal<T1, T2> signal, Action<T1, T2> listener)
    {
        signal.Add(listener);
        undo += () => signal.Remove(listener);
    }

    public void Clear()
    {
        undo?.Invoke();
        undo = null;
    }
}
