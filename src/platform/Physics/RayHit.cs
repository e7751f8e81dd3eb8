namespace Tolvane.Platform.Physics;

/// <summary>Where a ray or a swept sphere meets a collider.</summary>
/// <param name="Point">On the collider's surface.</param>
/// <param name="Normal">Out of that surface.</param>
/// <param name="Distance">The metres travelled along the ray.</param>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
