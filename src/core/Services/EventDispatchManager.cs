namespace Tolvane.Core.Services;

/// <summary>Events known by name. Case and surrounding space do not count, and a blank is the same as a dash.</summary>
public sealed class EventDispatchManager : Singleton<EventDispatchManager>
{
    private readonly OrderedDictionary<string, Dispatcher> events = [];

    public void Dispatch(string name, SceneObject? invoker) => Require(name).Raise(invoker);

    public void Subscribe(string name, Action<SceneObject?> callback) => Require(name).Add(callback);

    public void Unsubscribe(string name, Action<SceneObject?> callback) => Require(name).Remove(callback);

    /// <summary>Every name used so far, in its normal form, whether or not anything listens to it.</summary>
    public string[] GetSubscribedKeys() => [.. events.Keys];

    private Dispatcher Require(string name)
    {
        string key = name.Trim().Replace(' ', '-').ToLower();
        return events.GetValueOrDefault(key) ?? (events[key] = new Dispatcher());
    }

    private sealed class Dispatcher : Signal<SceneObject?>;
}
