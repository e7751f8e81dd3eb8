using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Interface.Events;

/// <summary>On a camera: lets pointer events reach the objects of the colliders that the camera sees.</summary>
public sealed class ColliderRaycaster : Component
{
    public LayerMask Layers { get; set; } = LayerMask.All;

    internal PointerHit Cast(Vector2 screenPoint) => Cast(Owner.GetActive<Camera>(), screenPoint, Layers);

    /// <summary>Of those layers, only the ones count that the camera shows and that rays do not ignore.</summary>
    internal static PointerHit Cast(Camera? camera, Vector2 screenPoint, LayerMask layers)
    {
        if (camera is null || !camera.PixelRect.Contains(screenPoint))
            return default;
        var physics = camera.Engine.Physics;
        var seen = new LayerMask(layers.Bits & camera.CullingMask.Bits & physics.DefaultRayLayers.Bits);
        return physics.Raycast(camera.ScreenPointToRay(screenPoint), out var hit, camera.FarClip, seen)
            ? new PointerHit(hit.Collider.Owner, hit.Point, hit.Distance, camera)
            : default;
    }

    protected override void OnEnable() => Engine.Interface.Events.Raycasters.Add(this);

    protected override void OnDisable() => Engine.Interface.Events.Raycasters.Remove(this);
}
