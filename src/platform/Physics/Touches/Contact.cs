namespace Tolvane.Platform.Physics;

/// <summary>A touch between two colliders, as one of them sees it.</summary>
/// <param name="Other">The collider touched. Its <c>Owner</c> has the layer and the tag.</param>
/// <param name="Own">The collider on this side.</param>
/// <param name="RelativeVelocity">The other's velocity less this side's, in m/s, from before the touch slowed either.</param>
/// <param name="Point">The middle of the touch, in world space.</param>
/// <param name="Normal">The direction in which the other pushes this side.</param>
public readonly record struct Contact(Collider Other, Collider Own, Vector3 RelativeVelocity, Vector3 Point, Vector3 Normal)
{
    internal Contact SeenFromOther => new(Own, Other, -RelativeVelocity, Point, -Normal);
}
