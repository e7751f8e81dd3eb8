/*
 * Blends two animator layers and the rotation weights of the rider's feet from the bike's speed,
 * tilt and gear. The components are looked up once at the start, and without the animator, the
 * bike's script or its body no frame does anything. Each frame either rides or lowers the foot,
 * and then walks if reverse gear is on. Weights last between frames, so what a branch leaves alone
 * keeps its previous value.
 */
using Tolvane.Game.Bicycle;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;
using Tolvane.Platform.Physics;

namespace Tolvane.Game.Rider;

/// <summary>Puts the rider's foot down as the bike stops, and has both feet walk it in reverse gear.</summary>
public sealed class BikeAn : Component
{
    internal const int ReverseLayer = 2;
    private const int FootDownLayer = 3;

    /// <summary>In km/h. Above it both feet are on the pedals.</summary>
    private const float RidingSpeed = 5;

    /// <summary>In km/h: the speed at which the reverse animation plays at its own pace.</summary>
    private const float WalkingSpeed = 3;

    public FullBodyIK? ik;
    public SceneObject? bikeRideOn;

    private Animator? myAnimator;
    private bicycle_code? bikeStatusCrashed;
    private Body? body;

    protected override void OnStart() =>
        (myAnimator, bikeStatusCrashed, body) = (Owner.Get<Animator>(), bikeRideOn?.Get<bicycle_code>(), bikeRideOn?.Get<Body>());

    protected override void OnFrame()
    {
        if (myAnimator is not { } animator || bikeStatusCrashed is not { } bike || body is null)
            return;
        // Zeroed before any branch, so the reverse animation has a pace only in frames that reach
        // WalkBackwards.
        animator.SetFloat("reverseSpeed", 0);
        float speed = bicycle_code.SpeedOf(body);
        if (speed > RidingSpeed)
        {
            Ride(animator);
            return;
        }

        float footDown = 0;
        // A tilt of -10 degrees reads as 350, so both ends of the circle count as upright.
        if (body.Transform.LocalRotation.EulerAngles is { Z: <= 15 or >= 345, X: <= 10 or >= 350 })
        {
            // Grows as the bike slows: 0 at 5 km/h, (5 - 2) / 5 = 0.6 at 2 km/h, and 1 at a
            // standstill.
            footDown = (RidingSpeed - speed) / RidingSpeed;
            animator.SetLayerWeight(FootDownLayer, footDown);
            ik?.rightFootEffector.rotationWeight = 0;
        }
        if (bike.isReverseOn)
            WalkBackwards(animator, footDown, bike.bikeSpeed / WalkingSpeed);
    }

    private void Ride(Animator animator)
    {
        animator.SetLayerWeight(FootDownLayer, 0);
        animator.SetLayerWeight(ReverseLayer, 0);
        animator.Speed = 1;
        SetFootRotationWeights(1);
    }

    private void WalkBackwards(Animator animator, float footDown, float reverseSpeed)
    {
        animator.SetLayerWeight(FootDownLayer, footDown);
        animator.SetLayerWeight(ReverseLayer, 1);
        animator.SetFloat("reverseSpeed", reverseSpeed);
        // At 1.5 km/h both this and "reverseSpeed" are 0.5; at 6 km/h "reverseSpeed" is 2 but this
        // stops at 1.
        animator.Speed = MathF.Min(reverseSpeed, 1);
        SetFootRotationWeights(0);
    }

    private void SetFootRotationWeights(float weight) => ik?.leftFootEffector.rotationWeight = ik.rightFootEffector.rotationWeight = weight;
}
