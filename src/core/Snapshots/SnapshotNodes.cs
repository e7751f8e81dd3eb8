namespace Tolvane.Core.Snapshots;

public sealed class ActionLoadPersistentData : InstantAction
{
    public PersistentData? persistentData;

    protected override void Run(SceneObject? invoker) => persistentData.Alive()?.Load();
}

public sealed class ActionDeletePersistentData : InstantAction
{
    public PersistentData? persistentData;

    protected override void Run(SceneObject? invoker) => persistentData.Alive()?.Delete();
}

public sealed class ConditionPersistentDataExists : ICondition
{
    public PersistentData? persistentData;

    public override bool Check() => persistentData.Alive()?.Exists() ?? false;
}
