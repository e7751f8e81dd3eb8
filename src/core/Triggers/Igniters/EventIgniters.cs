namespace Tolvane.Core.Triggers.Igniters;

/// <summary>On every write of a variable, even one that leaves its value as it was, or on any change of a list.</summary>
public sealed class IgniterVariable : ListeningIgniter
{
    public VariableProperty variable = new();

    protected override Action? Subscribe() => variable.Watch(ExecuteTrigger, Owner);
}

/// <summary>When the named event is dispatched. The event's invoker becomes the trigger's.</summary>
public sealed class IgniterEventReceive : ListeningIgniter
{
    public string eventName = "my-event";
    public VariableProperty storeInvoker = new();

    protected override Action Subscribe()
    {
        var (bus, name) = (EventDispatchManager.Instance, eventName);
        bus.Subscribe(name, Receive);
        return () => bus.Unsubscribe(name, Receive);
    }

    private void Receive(SceneObject? invoker)
    {
        storeInvoker.Set(invoker, invoker);
        ExecuteTrigger(invoker);
    }
}

/// <summary>Only when something calls it, or calls the trigger itself.</summary>
public sealed class IgniterInvoke : Igniter
{
    public VariableProperty storeInvoker = new();

    public override void ExecuteTrigger(SceneObject? target)
    {
        if (target is not null)
            storeInvoker.Set(target, Owner);
        base.ExecuteTrigger(target);
    }
}

/// <summary>At the start of a save, so that what its instant actions change is saved too.</summary>
public sealed class IgniterOnSave : ListeningIgniter
{
    protected override Action Subscribe()
    {
        var saves = SaveLoadManager.Instance;
        saves.onSave += Fire;
        return () => saves.onSave -= Fire;
    }

    private void Fire(int profile) => ExecuteTrigger();
}

/// <summary>When a profile has been loaded completely.</summary>
public sealed class IgniterOnLoad : ListeningIgniter
{
    protected override Action Subscribe()
    {
        var saves = SaveLoadManager.Instance;
        saves.onLoad += Fire;
        return () => saves.onLoad -= Fire;
    }

    private void Fire(int profile) => ExecuteTrigger();
}
