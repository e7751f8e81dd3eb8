namespace Tolvane.Core.Objects;

/// <summary>An action on one object, which does nothing when there is none.</summary>
public abstract class ObjectAction : InstantAction
{
    public TargetGameObject target = new();

    protected sealed override string MainField => nameof(target);

    protected sealed override void Run(SceneObject? invoker)
    {
        if (target.GetGameObject(invoker) is { } subject)
            Apply(subject, invoker);
    }

    protected abstract void Apply(SceneObject subject, SceneObject? invoker);
}

public sealed class ActionSetActive : ObjectAction
{
    public bool active = true;

    protected override void Apply(SceneObject subject, SceneObject? invoker) => subject.Active = active;
}

/// <summary>Flips the object's own switch, whatever those above it say.</summary>
public sealed class ActionToggleActive : ObjectAction
{
    protected override void Apply(SceneObject subject, SceneObject? invoker) => subject.Active = !subject.Active;
}

/// <summary>The object goes at the end of the frame.</summary>
public sealed class ActionDestroy : ObjectAction
{
    protected override void Apply(SceneObject subject, SceneObject? invoker) => subject.Destroy();
}

public sealed class ActionChangeTag : ObjectAction
{
    public string newTag = "";

    protected override void Apply(SceneObject subject, SceneObject? invoker) => subject.Tag = newTag;
}

/// <summary>Stores the object of a name or path, or none. Below a parent it may be inactive; in the scene it must be active.</summary>
public sealed class ActionFindGameObject : InstantAction
{
    public StringProperty gameobjectName = new();
    public bool searchFromParent;
    public GameObjectProperty parent = new();
    public VariableProperty output = new();

    protected override void Run(SceneObject? invoker)
    {
        var found = gameobjectName.GetValue(invoker) is not [_, ..] name ? null
            : searchFromParent ? parent.GetValue(invoker)?.Find(name)
            : Engine.Scenes.Find(name);
        output.Set(found, invoker: null);
    }
}
