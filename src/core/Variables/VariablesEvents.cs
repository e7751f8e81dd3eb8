/*
 * Keeps callbacks under string keys and calls them synchronously when a variable or list is
 * written. Globals are keyed by their bare name and share one table with locals, whose key adds
 * the object's instance id; lists have a table for each kind of change and one for any change. A
 * null object gives a null key, which the tables ignore, so the public methods need no checks of
 * their own. An exception from a listener skips the listeners after it and reaches the writer.
 */
namespace Tolvane.Core.Variables;

/// <summary>Hears the name of a variable that was written.</summary>
public delegate void VarEvent(string name);

/// <summary>Hears of an item that was added (no old value), changed or removed (no new value).</summary>
public delegate void ListEvent(int index, object? oldValue, object? newValue);

/// <summary>
/// Tells listeners of writes to variables, inside the write and in the order in which they subscribed. Locals and lists are
/// known by the object that holds them; with no object, every operation does nothing.
/// </summary>
public sealed class VariablesEvents
{
    private readonly Listeners<VarEvent> onVariableChange = new();
    /// <summary>
    /// Hears additions, changes and removals alike, after the listeners of the particular kind.
    /// </summary>
    private readonly Listeners<ListEvent> onListAny = new();
    private readonly Listeners<ListEvent> onListChg = new();
    private readonly Listeners<ListEvent> onListAdd = new();
    private readonly Listeners<ListEvent> onListRmv = new();

    /// <summary>
    /// VariablesManager calls this after storing the value, so a listener that reads the variable
    /// finds the new one.
    /// </summary>
    public void OnChangeGlobal(string name) => onVariableChange[name]?.Invoke(name);
    /// <summary>
    /// Adding the same callback twice makes it run twice per write, and each removal takes away one
    /// of the two.
    /// </summary>
    public void SetOnChangeGlobal(VarEvent callback, string name) => onVariableChange.Add(name, callback);
    public void RemoveChangeGlobal(VarEvent callback, string name) => onVariableChange.Remove(name, callback);

    /// <summary>
    /// Listeners get the bare name, not the key, so one callback subscribed on two objects can't
    /// tell from its argument which was written.
    /// </summary>
    public void OnChangeLocal(SceneObject? target, string name) => onVariableChange[GetLocalID(target, name)]?.Invoke(name);

    public void SetOnChangeLocal(VarEvent callback, SceneObject? target, string name) =>
        onVariableChange.Add(GetLocalID(target, name), callback);

    public void RemoveChangeLocal(VarEvent callback, SceneObject? target, string name) =>
        onVariableChange.Remove(GetLocalID(target, name), callback);

    public void OnListAdd(SceneObject? list, int index, object? newValue) => Raise(onListAdd, list, index, null, newValue);
    public void OnListRemove(SceneObject? list, int index, object? oldValue) => Raise(onListRmv, list, index, oldValue, null);

    public void OnListChange(SceneObject? list, int index, object? oldValue, object? newValue) =>
        Raise(onListChg, list, index, oldValue, newValue);

    public void StartListenListAny(ListEvent callback, SceneObject? list) => onListAny.Add(GetListID(list), callback);
    public void StartListenListChg(ListEvent callback, SceneObject? list) => onListChg.Add(GetListID(list), callback);
    public void StartListenListAdd(ListEvent callback, SceneObject? list) => onListAdd.Add(GetListID(list), callback);
    public void StartListenListRmv(ListEvent callback, SceneObject? list) => onListRmv.Add(GetListID(list), callback);

    public void StopListenListAny(ListEvent callback, SceneObject? list) => onListAny.Remove(GetListID(list), callback);
    public void StopListenListChg(ListEvent callback, SceneObject? list) => onListChg.Remove(GetListID(list), callback);
    public void StopListenListAdd(ListEvent callback, SceneObject? list) => onListAdd.Remove(GetListID(list), callback);
    public void StopListenListRmv(ListEvent callback, SceneObject? list) => onListRmv.Remove(GetListID(list), callback);

    /// <summary>
    /// Uses the instance id, so equally named variables on different objects keep separate
    /// listeners.
    /// </summary>
    private static string? GetLocalID(SceneObject? target, string name) =>
        target is null ? null : $"local:{target.InstanceId}:{name}";

    private static string? GetListID(SceneObject? target) => target is null ? null : $"list:{target.InstanceId}";

    /// <summary>
    /// The second lookup comes after the first group has run, so a particular listener that adds or
    /// removes an "any" listener affects this same event. Changes to the group being called count
    /// only from the next event, as delegates are immutable.
    /// </summary>
    private void Raise(Listeners<ListEvent> particular, SceneObject? list, int index, object? oldValue, object? newValue)
    {
        string? key = GetListID(list);
        particular[key]?.Invoke(index, oldValue, newValue);
        onListAny[key]?.Invoke(index, oldValue, newValue);
    }

    private sealed class Listeners<T> where T : Delegate
    {
        private readonly Dictionary<string, T> byKey = [];

        public T? this[string? key] => key is null ? null : byKey.GetValueOrDefault(key);

        public void Add(string? key, T callback) => Keep(key, Delegate.Combine(this[key], callback));

        /// <summary>
        /// Removing a callback that was never added leaves the others as they were.
        /// </summary>
        public void Remove(string? key, T callback) => Keep(key, Delegate.Remove(this[key], callback));

        private void Keep(string? key, Delegate? listeners)
        {
            if (key is null)
                return;
            // Delegate.Remove returns null once the last callback is gone. Dropping the entry then
            // keeps the table from collecting keys of objects that nobody listens to.
            if (listeners is null)
                byKey.Remove(key);
            else
                byKey[key] = (T)listeners;
        }
    }
}
