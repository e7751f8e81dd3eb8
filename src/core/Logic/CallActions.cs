namespace Tolvane.Core.Logic;

/// <summary>Makes calls such as <c>/Progress SaveDataGame.LevelCom</c>, in their order.</summary>
public sealed class ActionMethods : InstantAction
{
    public Signal events = new();

    protected override void Run(SceneObject? invoker) => events.Raise();
}

/// <summary>Calls the method of that name on every component of the object that has one.</summary>
public sealed class ActionSendMessage : InstantAction
{
    public TargetGameObject target = new();
    public string method = "MyMethod";

    protected override void Run(SceneObject? invoker) => target.GetGameObject(invoker)?.CallMethod(method);
}

/// <summary>Runs a trigger with the same invoker.</summary>
public sealed class ActionTrigger : InstantAction
{
    public Trigger? trigger;

    protected override void Run(SceneObject? invoker) => trigger.Alive()?.Execute(invoker, []);
}

/// <summary>
/// Writes what an operation gives, such as <c>/Phone smartphone_controller.get_contact_status(2)</c>, into a variable, where
/// conditions and the other variable nodes read it. Does nothing when the operation's object is gone.
/// </summary>
/// <exception cref="InvalidCastException">The variable cannot hold what the operation gives.</exception>
public sealed class ActionStoreMethodResult : InstantAction
{
    public BoundValue method = new();
    public VariableProperty storeResult = new();

    protected override void Run(SceneObject? invoker)
    {
        if (method.TryRead(out object? value))
            storeResult.Set(value, invoker);
    }
}
