using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Interface.Events;

/// <summary>On a camera: lets pointer events reach the objects of the colliders that the camera sees.</summary>
public sealed class ColliderRaycaster : Component
{
    public LayerMask Layers { get; set; } = LayerMask.All;

    internal PointerHit Cast(Vector2 screenPoint) => Owner.GetActive<Camera>() is { } camera ? Cast(camera, screenPoint, Layers) : default;

    internal static PointerHit Cast(Camera camera, Vector2 screenPoint, LayerMask layers) => default;

    protected override void OnEnable() => Engine.Interface.Events.Raycasters.Add(this);

    protected override void OnDisable() => Engine.Interface.Events.Raycasters.Remove(this);
}
