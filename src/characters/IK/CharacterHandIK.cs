/*
 * Blends the two hands of a humanoid model onto targets and off them again. Reach and LetGo only
 * record what each hand is to do and since when; the IK pass of LimbIK then calls PlaceLimbs,
 * where each Hand works out its position and weight and writes them to its goal. Until Setup has
 * found a humanoid model there are no hands, and requests are dropped.
 */
using Tolvane.Core.Utilities;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Characters.IK;

/// <summary>Lets the hands reach for things, and hold on to them as they move.</summary>
public sealed class CharacterHandIK : LimbIK
{
    public enum Limb { LeftHand, RightHand, NearestHand, BothHands }

    private Hand? handL;
    private Hand? handR;

    /// <summary>
    /// While this is off the blends are not updated but their clock runs on, so one whose time is
    /// up ends in the first pass after.
    /// </summary>
    private protected override bool IsWanted => characterAnimator.useHandIK;

    /// <param name="duration">In seconds.</param>
    public void Reach(Limb limb, Transform targetTransform, float duration)
    {
        // Settled once, at the call: a target that moves across the body later does not change
        // hands.
        if (limb == Limb.NearestHand)
            limb = NearestHand(targetTransform.Position);
        if (limb is Limb.LeftHand or Limb.BothHands)
            handL?.Reach(targetTransform, duration);
        if (limb is Limb.RightHand or Limb.BothHands)
            handR?.Reach(targetTransform, duration);
    }

    /// <summary>The nearest hand means both.</summary>
    public void LetGo(Limb limb, float duration)
    {
        if (limb != Limb.RightHand)
            handL?.Unreach(duration);
        if (limb != Limb.LeftHand)
            handR?.Unreach(duration);
    }

    private protected override void FindLimbs()
    {
        handL = new Hand(animator.GetBone(HumanBone.LeftHand)!, IKGoal.LeftHand, Clock);
        handR = new Hand(animator.GetBone(HumanBone.RightHand)!, IKGoal.RightHand, Clock);
    }

    private protected override void PlaceLimbs()
    {
        handL?.Update(animator);
        handR?.Update(animator);
    }

    /// <summary>
    /// A tie goes to the right hand.
    /// </summary>
    private Limb NearestHand(Vector3 target) => handL?.DistanceTo(target) < handR?.DistanceTo(target) ? Limb.LeftHand : Limb.RightHand;

    private sealed class Hand(Transform hand, IKGoal handIK, Clock clock)
    {
        /// <summary>
        /// In seconds. It keeps Update from dividing by zero when the duration is 0.
        /// </summary>
        private const float ShortestBlend = 0.01f;

        private float changeTime;
        private float currentWeight;
        private Vector3 currentPosition;
        private bool targetReach;
        private float targetTime = 1;
        private Transform? targetTransform;
        private Vector3 targetPosition;

        public float DistanceTo(Vector3 point) => Vector3.Distance(hand.Position, point);

        public void Reach(Transform target, float duration)
        {
            (targetTransform, targetPosition, currentPosition) = (target, target.Position, hand.Position);
            (targetReach, targetTime, changeTime) = (true, MathF.Max(duration, ShortestBlend), clock.Time);
        }

        public void Unreach(float duration) =>
            (targetReach, targetTime, changeTime) = (false, MathF.Max(duration, ShortestBlend), clock.Time);

        /// <summary>Each blend goes on from the last frame's value, so a change of mind halfway makes no jump.</summary>
        public void Update(Animator animator)
        {
            // The pass that brings the weight to 0 still writes it; after that the goal is left
            // alone.
            if (!targetReach && currentWeight == 0)
                return;

            // A target that is destroyed leaves the hand at its last known place.
            targetPosition = targetTransform.Alive()?.Position ?? targetPosition;
            float t = Ease((clock.Time - changeTime) / targetTime);
            // Halfway through the time t is 0.5, and a weight of 0.4 becomes 0.7 in that one pass.
            // At t = 1 it lands exactly on its end.
            currentWeight = Scalar.Lerp(currentWeight, targetReach ? 1 : 0, t);
            currentPosition = targetReach ? Vector3.Slerp(currentPosition, targetPosition, Ease(t / targetTime)) : targetPosition;

            var goal = animator.IK[handIK];
            (goal.Position, goal.PositionWeight) = (currentPosition, currentWeight);
        }

        private static float Ease(float t) => Easing.GetEase(EaseType.QuadInOut, 0, 1, Scalar.Clamp01(t));
    }
}
