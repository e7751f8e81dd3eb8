using Tolvane.Core.Pooling;

namespace Tolvane.Core.Objects;

/// <summary>Puts a copy of a template, or of an object, at a place. The place's offset is along its own axes.</summary>
public abstract class SpawnAction : InstantAction
{
    public TargetGameObject prefab = new();
    public TargetPosition initLocation = new();

    protected sealed override string MainField => nameof(prefab);

    protected sealed override void Run(SceneObject? invoker)
    {
        if (prefab.GetGameObject(invoker) is { } original)
            Spawn(original, initLocation.GetPosition(invoker, Space.Self), initLocation.GetRotation(invoker), invoker);
    }

    protected abstract void Spawn(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? invoker);
}

public sealed class ActionInstantiate : SpawnAction
{
    public VariableProperty storeInstance = new();

    protected override void Spawn(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? invoker) =>
        storeInstance.Set(original.Copy(position, rotation), invoker);
}

/// <summary>Reuses a copy that has been switched off; see <see cref="PoolObject"/>.</summary>
public sealed class ActionInstantiatePool : SpawnAction
{
    protected override void Spawn(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? invoker) =>
        PoolManager.Instance.Pick(original)?.Transform.SetPose(position, rotation);
}
