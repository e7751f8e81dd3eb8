/*
 * Gives a humanoid model the colliders, bodies and joints of a ragdoll. Initialize looks up the
 * anchors first, fits colliders from the distances between them, adds the bodies, and last ties
 * each body to its parent's, which must exist by then. Plans and bones share the order of Bone, so
 * an enum value is the index into both. The parts are built dormant, with colliders off and bodies
 * kinematic. Components already on a bone are reused, so a forced rebuild refits them instead of
 * adding more.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;
using Tolvane.Platform.Physics;
using static Tolvane.Characters.Ragdolls.RagdollUtilities;

namespace Tolvane.Characters.Ragdolls;

// Fits eleven bodies to a humanoid that stands in its rest pose.
public sealed partial class CharacterRagdoll
{
    public enum Bone { Root, L_Hip, L_Knee, R_Hip, R_Knee, Spine, L_Arm, L_Elbow, R_Arm, R_Elbow, Head }

    /// <summary>In the order of <see cref="Bone"/>. The axes are the hips', and the densities add up to 1.</summary>
    private static readonly BonePlan[] Plans =
    [
        new(HumanBone.Hips, null, default, default, 0, 0, 0, radiusScale: 0, density: 0.1f),
        new(HumanBone.LeftUpperLeg, Bone.Root, Vector3.Right, Vector3.Forward, -20, 70, 30, 0.3f, 0.1f),
        new(HumanBone.LeftLowerLeg, Bone.L_Hip, Vector3.Right, Vector3.Forward, -80, 0, 0, 0.25f, 0.05f),
        new(HumanBone.RightUpperLeg, Bone.Root, Vector3.Right, Vector3.Forward, -20, 70, 30, 0.3f, 0.1f),
        new(HumanBone.RightLowerLeg, Bone.R_Hip, Vector3.Right, Vector3.Forward, -80, 0, 0, 0.25f, 0.05f),
        new(HumanBone.Spine, Bone.Root, Vector3.Right, Vector3.Forward, -20, 20, 10, 0.25f, 0.2f),
        new(HumanBone.LeftUpperArm, Bone.Spine, Vector3.Up, Vector3.Forward, -70, 10, 50, 0.25f, 0.075f),
        new(HumanBone.LeftLowerArm, Bone.L_Arm, Vector3.Forward, Vector3.Up, -90, 0, 0, 0.25f, 0.075f),
        new(HumanBone.RightUpperArm, Bone.Spine, Vector3.Up, Vector3.Forward, -70, 10, 50, 0.25f, 0.075f),
        new(HumanBone.RightLowerArm, Bone.R_Arm, Vector3.Forward, Vector3.Up, -90, 0, 0, 0.2f, 0.075f),
        new(HumanBone.Head, Bone.Spine, Vector3.Right, Vector3.Forward, -40, 25, 25, 1, 0.1f),
    ];

    private BoneData[] bones = [];

    /// <summary>False for a model that is no humanoid; such a character cannot fall over.</summary>
    public bool isInitialized => bones.Length > 0;

    /// <summary>
    /// Throws until Initialize has succeeded, because bones is empty before that.
    /// </summary>
    public BoneData this[Bone bone] => bones[(int)bone];

    /// <summary>Builds the bodies, unless it has done so before and is not forced to do so anew.</summary>
    public void Initialize(bool force)
    {
        // A missing, destroyed or non-humanoid model leaves the ragdoll as it was, even when
        // forced.
        if ((isInitialized && !force) || charAnimator?.animator.Alive() is not { IsHuman: true } model)
            return;

        BuildBonesData(model);
        BuildColliders();
        BuildBodies(charAnimator.ragdollMass);
        BuildJoints();
        rootChunk = new HumanChunk(model.Transform);
    }

    private void BuildBonesData(Animator model) => bones = Array.ConvertAll(Plans, plan => new BoneData(model.GetBone(plan.bone)!));

    private void BuildColliders()
    {
        int layer = Layers.IgnoreRaycast;
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var collider = this[bone].collider = bone switch
            {
                Bone.Root => FitBox(this[bone].anchor, aboveWaist: false),
                Bone.Spine => FitBox(this[bone].anchor, aboveWaist: true),
                Bone.Head => FitSphere(this[bone].anchor),
                _ => FitCapsule(bone),
            };
            // Switched off here, so that building the ragdoll does not by itself make the limbs
            // collide.
            collider.Enabled = false;
            collider.Owner.Layer = layer;
        }
    }

    private Collider FitCapsule(Bone bone)
    {
        var (plan, anchor) = (Plans[(int)bone], this[bone].anchor);
        int child = Array.FindIndex(Plans, other => other.parent == bone);
        // A thigh or upper arm ends where its child begins. A shin or forearm has no child in the
        // plans, so the joint above is mirrored through its own: a hip at 0.9 and a knee at 0.5
        // put the end at 0.1.
        var end = child >= 0 ? bones[child].anchor.Position : 2 * anchor.Position - this[plan.parent!.Value].anchor.Position;
        GetDirection(anchor.InverseTransformPoint(end), out int direction, out float distance);

        // A forearm or shin is taken to be as long as the limb above it, unless it has a hand or foot to measure by.
        if (child < 0 && anchor.Owner.GetAllInChildren<Transform>() is { Count: > 1 } extremity)
        {
            var box = GetBounds(anchor, extremity);
            // The distance is signed, as a limb may run along the negative side of its local axis;
            // the box edge on that same side is taken as the tip.
            distance = (distance > 0 ? box.Max : box.Min)[direction];
        }

        // The capsule runs from the joint to the tip: a distance of -0.4 with a scale of 0.25
        // gives centre -0.2, height 0.4 and radius 0.1.
        var capsule = anchor.Owner.GetOrAdd<CapsuleCollider>();
        (capsule.Axis, capsule.Center) = ((CapsuleAxis)direction, Vector3.Zero.WithElement(direction, distance / 2));
        (capsule.Height, capsule.Radius) = (MathF.Abs(distance), MathF.Abs(distance * plan.radiusScale));
        return capsule;
    }

    private Collider FitBox(Transform anchor, bool aboveWaist)
    {
        Bone[] corners = [Bone.L_Hip, Bone.R_Hip, Bone.L_Arm, Bone.R_Arm];
        // Hips and chest both start from the whole trunk, spanned by the hip and shoulder joints,
        // and are then cut at the spine's anchor, with the flag choosing the side.
        var trunk = ProportionalBounds(GetBounds(anchor, corners.Select(corner => this[corner].anchor)));
        var part = Clip(trunk, anchor, this[Bone.Spine].anchor, below: aboveWaist, anchor.Up);

        var box = anchor.Owner.GetOrAdd<BoxCollider>();
        (box.Center, box.Size) = (part.Center, part.Size);
        return box;
    }

    private Collider FitSphere(Transform head)
    {
        var sphere = head.Owner.GetOrAdd<SphereCollider>();
        // A quarter of the distance between the shoulders, converted to the head's space because
        // the radius is local: 0.4 apart gives 0.1.
        sphere.Radius = head.InverseTransformVector(this[Bone.L_Arm].anchor.Position - this[Bone.R_Arm].anchor.Position).Length() / 4;
        // Shifted by one radius away from the hips, so the sphere begins at the head's joint
        // instead of surrounding it.
        sphere.Center = -GetDirectionAxis(head.InverseTransformPoint(Hips.Position)) * sphere.Radius;
        return sphere;
    }

    private void BuildBodies(float totalMass)
    {
        foreach (var (bone, plan) in bones.Zip(Plans))
        {
            // Kinematic bodies ignore forces, so physics does not pull the bones away from their
            // animation. With a total mass of 80, a thigh gets 8 and a shin 4.
            var body = bone.rigidbody = bone.anchor.Owner.GetOrAdd<Body>();
            (body.IsKinematic, body.Interpolate, body.Mass) = (true, true, plan.density * totalMass);
        }
    }

    private void BuildJoints()
    {
        foreach (var (bone, plan) in bones.Zip(Plans))
        {
            // The root has no parent to hang on, so it gets a body but no joint.
            if (plan.parent is not { } parent)
                continue;
            var joint = bone.anchor.Owner.GetOrAdd<RagdollJoint>();
            // Rigs orient their bones differently, so the plan's axis is taken from the hips'
            // space through world space into the bone's own. The result depends on the pose at
            // this moment, hence the need for the rest pose.
            joint.TwistAxis = GetDirectionAxis(bone.anchor.InverseTransformDirection(Hips.TransformDirection(plan.axis)));
            joint.SwingAxis = GetDirectionAxis(bone.anchor.InverseTransformDirection(Hips.TransformDirection(plan.normalAxis)));
            (joint.LowTwistLimit, joint.HighTwistLimit, joint.SwingLimit) = (plan.minLimit, plan.maxLimit, plan.swingLimit);
            // Needs the parent's body, so BuildBodies must have run: a knee connects to the hip on
            // its side, and that hip to the root.
            joint.ConnectedBody = this[parent].rigidbody;
        }
    }

    /// <summary>
    /// The collider stays null until BuildColliders has run, and the body until BuildBodies has. A
    /// forced rebuild makes new instances, so one kept from before is no longer the one that the
    /// indexer returns.
    /// </summary>
    public sealed class BoneData(Transform anchor)
    {
        public Transform anchor { get; } = anchor;
        public Body rigidbody { get; internal set; } = null!;
        public Collider collider { get; internal set; } = null!;
    }

    /// <param name="radiusScale">A capsule's radius as a share of its length.</param>
    /// <param name="density">The bone's share of the whole mass.</param>
    private sealed record BonePlan(
        HumanBone bone, Bone? parent, Vector3 axis, Vector3 normalAxis, float minLimit, float maxLimit, float swingLimit,
        float radiusScale, float density);
}
