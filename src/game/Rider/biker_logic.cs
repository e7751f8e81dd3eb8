using Tolvane.Game.Bicycle;
using Tolvane.Game.Controls;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;
using Tolvane.Platform.Physics;

namespace Tolvane.Game.Rider;

/// <summary>Keeps the rider's hands and feet on the bike, plays the stunts' animations and turns into a ragdoll in a crash.</summary>
public sealed class biker_logic : HubComponent
{
    private const string BikeName = "rigid_bike", BodyName = "rig:Hips", Hips = "root/Hips", Chest = Hips + "/Spine/Chest";
    private const float LookWeight = 0.35f;

    /// <summary>How fast the two leans ease back, in units a second.</summary>
    private const float LeanReturn = 6, MoveAlongReturn = 2;

    private static readonly Vector3 RiderlessCenterOfMass = new(0, -0.2f, 0);

    private static readonly string[] PosedBones =
    [
        BodyName, Chest, Chest + "/Neck/Head",
        Chest + "/lShoulder/lArm", Chest + "/lShoulder/lArm/lForearm", Chest + "/rShoulder/rArm", Chest + "/rShoulder/rArm/rForearm",
        Hips + "/lUpperLeg", Hips + "/lUpperLeg/lLeg", Hips + "/rUpperLeg", Hips + "/rUpperLeg/rLeg",
    ];

    public int IK_rightWeight = 1, IK_leftWeight = 1, IK_leftLegWeight = 1;
    public float IK_rightLegWeight = 1;
    public Transform? IK_rightHandTarget, IK_leftHandTarget, IK_rightLegTarget, IK_leftLegTarget;

    /// <summary>The animator's "lean" and "moveAlong", which <see cref="bikerComeback"/> eases back to 0.</summary>
    public float bikerLeanAngle, bikerMoveAlong;

    /// <summary>What the rider looks at.</summary>
    public Transform? camPoint;

    /// <summary>A template with the same bones as the rider.</summary>
    public SceneObject? ragDoll;

    public SceneObject? bikeRideOn;

    private Animator? myAnimator;
    private Transform? lookPoint;

    /// <summary>Never cleared: a rider is thrown only once.</summary>
    public bool ragdollLaunched { get; private set; }

    /// <summary>The copy of <see cref="ragDoll"/>, once there is one.</summary>
    public SceneObject? Thrown { get; private set; }

    /// <summary>Plays a stunt's animation. The hops have none.</summary>
    public void PlayA(string animation)
    {
        if (animation is "manual" or "backflip360" or "rightflip180")
            myAnimator?.SetTrigger(animation);
    }

    /// <summary>Eases each lean back by one frame's worth, unless the rider is steering or pedalling.</summary>
    public void bikerComeback()
    {
        if (outsideControls is { Horizontal: 0, HorizontalMassShift: 0 })
            EaseBack(ref bikerLeanAngle, "lean", LeanReturn);
        if (outsideControls is { Vertical: 0, VerticalMassShift: 0 })
            EaseBack(ref bikerMoveAlong, "moveAlong", MoveAlongReturn);
    }

    /// <summary>Hides the rider, leaves a ragdoll in the same pose, and makes the bike a crashed one.</summary>
    public void createRagDoll()
    {
        if (ragdollLaunched)
            return;
        ragdollLaunched = true;
        Owner.Find(BodyName)?.Active = false;
        Thrown = ragDoll?.Copy(Transform.Position, Transform.Rotation);
        if (Thrown is not null)
            PoseLikeRider(Thrown);

        if (bikeRideOn is { Name: BikeName } && bikeRideOn.Get<bicycle_code>() is { crashed: false } bike)
        {
            bike.crashed = true;
            bikeRideOn.Get<Body>()?.CenterOfMass = RiderlessCenterOfMass;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        (myAnimator, lookPoint) = (Owner.Get<Animator>(), camPoint);
        myAnimator?.SetLayerWeight(BikeAn.ReverseLayer, 0);
    }

    protected override void OnIKPass(int layer)
    {
        if (myAnimator?.IK is not { } ik)
            return;
        Hold(ik[IKGoal.RightHand], IK_rightHandTarget, IK_rightWeight);
        Hold(ik[IKGoal.LeftHand], IK_leftHandTarget, IK_leftWeight);
        Hold(ik[IKGoal.RightFoot], IK_rightLegTarget, IK_rightLegWeight);
        Hold(ik[IKGoal.LeftFoot], IK_leftLegTarget, IK_leftLegWeight);
        if (lookPoint.Alive() is { } point)
            (ik.LookAtPosition, ik.LookAtWeight) = (point.Position, LookWeight);
    }

    private static void Hold(LimbGoal limb, Transform? target, float weight)
    {
        if (target.Alive() is { } place)
            (limb.Position, limb.Rotation, limb.PositionWeight, limb.RotationWeight) = (place.Position, place.Rotation, weight, weight);
    }

    private void EaseBack(ref float value, string parameter, float rate)
    {
        if (value == 0)
            return;
        if (value > 0)
            value -= rate * Clock.Delta;
        if (value < 0)
            value += rate * Clock.Delta;
        myAnimator?.SetFloat(parameter, value);
    }

    private void PoseLikeRider(SceneObject doll)
    {
        foreach (string path in PosedBones)
        {
            if (Owner.Find(path) is { } bone && doll.Find(path) is { } twin)
                twin.Transform.LocalRotation = bone.Transform.LocalRotation;
            else
                Log.Warning($"The rider or the ragdoll has no bone '{path}'.", this);
        }
    }
}
