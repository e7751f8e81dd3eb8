using Tolvane.Platform.Physics;

namespace Tolvane.Core.Physics;

/// <summary>Looks for objects around an origin. Only objects with a collider are found, the origin's own among them.</summary>
public abstract class SearchAction : InstantAction
{
    public TargetGameObject origin = new(TargetGameObject.Target.Player);

    protected virtual LayerMask FilterLayerMask() => LayerMask.All;

    /// <summary>The object of each collider in reach that passes the filter, nearest first; null when there is no origin.</summary>
    protected List<SceneObject>? Search(float radius, Func<SceneObject, bool> filter, SceneObject? invoker)
    {
        if (origin.GetTransform(invoker)?.Position is not { } center)
            return null;
        List<Collider> colliders = [];
        Engine.Physics.OverlapSphere(center, radius, colliders, FilterLayerMask());
        return [.. colliders.Select(each => each.Owner).Where(filter).OrderBy(each => Vector3.Distance(each.Transform.Position, center))];
    }
}
