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
