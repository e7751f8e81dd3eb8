/*
 * Passes events that are assets to their listeners. The key is EventSO.GetName(), so two assets of
 * the same name reach the same listeners. For a null event, subscribing and unsubscribing do
 * nothing.
 */
namespace Tolvane.Core.Events;

/// <summary>The bus of the events that are assets. It shares no listeners with <see cref="EventDispatchManager"/>.</summary>
public sealed class EventSODispatchManager : Singleton<EventSODispatchManager>
{
    private readonly NamedEvents eventDispatchers = new();

    public void Dispatch(EventSO? eventSO, SceneObject? invoker)
    {
        // This only logs; DispatcherOf then gives null, so nothing is raised.
        if (eventSO is null)
            Log.Info("EventSODispatchManager Dispatch missing event");
        DispatcherOf(eventSO)?.Raise(invoker);
    }

    public void Subscribe(EventSO? eventSO, Action<SceneObject?> callback) => DispatcherOf(eventSO)?.Add(callback);

    public void Unsubscribe(EventSO? eventSO, Action<SceneObject?> callback) => DispatcherOf(eventSO)?.Remove(callback);

    /// <inheritdoc cref="NamedEvents.Keys"/>
    public string[] GetSubscribedKeys() => eventDispatchers.Keys;

    private NamedEvents.Dispatcher? DispatcherOf(EventSO? eventSO) => eventSO is null ? null : eventDispatchers[eventSO.GetName()];
}
