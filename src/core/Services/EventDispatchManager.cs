namespace Tolvane.Core.Services;

/// <summary>Events known by name. Case and surrounding space do not count, and a blank is the same as a dash.</summary>
public sealed class EventDispatchManager : Singleton<EventDispatchManager>
{
    private readonly NamedEvents events = new();

    public void Dispatch(string name, SceneObject? invoker) => events[name].Raise(invoker);

    public void Subscribe(string name, Action<SceneObject?> callback) => events[name].Add(callback);

    public void Unsubscribe(string name, Action<SceneObject?> callback) => events[name].Remove(callback);

    /// <inheritdoc cref="NamedEvents.Keys"/>
    public string[] GetSubscribedKeys() => events.Keys;
}
