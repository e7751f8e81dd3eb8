using Tolvane.Platform.Physics;

namespace Tolvane.Characters.Locomotion;

// Moving the capsule, and what comes of the things that it meets.
public sealed partial class CharacterLocomotion
{
    /// <summary>Degrees from level: flatter surfaces are floors, and are not pushed.</summary>
    private const float FlattestPush = 5;

    /// <summary>Degrees from level: an upright face, and how far rounding may take one from that.</summary>
    private const float Wall = 90, Rounding = 0.01f;

    /// <summary>
    /// The velocity that the move under way would have with nothing in its way. The capsule's own is zero once it stands against
    /// a crate, and would never get that crate moving.
    /// </summary>
    private Vector3 strivenVelocity;

    /// <summary>Moves the capsule by that many metres, as far as its surroundings allow.</summary>
    internal void Move(Vector3 motion)
    {
        strivenVelocity = Clock.Delta > 0 ? (motion / Clock.Delta) with { Y = characterController.Velocity.Y } : Vector3.Zero;
        characterController.Move(motion);
        strivenVelocity = Vector3.Zero;
    }

    private void OnHit(MoverHit hit)
    {
        if (pushForce <= 0)
            return;
        float angle = Vector3.Angle(hit.Normal, Vector3.Up);
        if (angle < Wall - Rounding)
            terrainNormal = hit.Normal;
        if (angle is >= FlattestPush and <= Wall + Rounding && hit.Collider.Body is { IsKinematic: false } body && Clock.PhysicsStep > 0)
            body.AddForceAt(pushForce * strivenVelocity / Clock.PhysicsStep, hit.Point);
    }
}
