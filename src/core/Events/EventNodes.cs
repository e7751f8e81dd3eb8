namespace Tolvane.Core.Events;

/// <summary>Fires every <c>IgniterEventReceive</c> of that name, with the same invoker.</summary>
public sealed class ActionDispatchEvent : InstantAction
{
    public string eventName = "my-event";

    protected override void Run(SceneObject? invoker) => EventDispatchManager.Instance.Dispatch(eventName, invoker);
}

/// <summary>Fires every <see cref="IgniterEventSOReceive"/> of that event, with the same invoker.</summary>
public sealed class ActionDispatchEventSO : InstantAction
{
    public EventSO? eventSO;

    protected override void Run(SceneObject? invoker) => EventSODispatchManager.Instance.Dispatch(eventSO, invoker);
}

/// <summary>When the event is dispatched. The event's invoker becomes the trigger's.</summary>
public sealed class IgniterEventSOReceive : ListeningIgniter
{
    public EventSO? eventSO;

    public void DoReceiveEvent(SceneObject? invoker) => ExecuteTrigger(invoker);

    protected override Action Subscribe()
    {
        var (bus, heard) = (EventSODispatchManager.Instance, eventSO);
        bus.Subscribe(heard, DoReceiveEvent);
        return () => bus.Unsubscribe(heard, DoReceiveEvent);
    }
}
