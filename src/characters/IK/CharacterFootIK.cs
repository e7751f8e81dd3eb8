using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;
using Tolvane.Platform.Physics;

namespace Tolvane.Characters.IK;

/// <summary>
/// Plants the feet on steps and slopes: the body sinks until the lower foot meets the ground, and the other leg bends. The model's
/// soles must be <see cref="FOOT_OFFSET_Y"/> below its origin. Clips say how far each foot may be moved, in the floats
/// IK_leftFoot and IK_rightFoot.
/// </summary>
public sealed class CharacterFootIK : LimbIK
{
    /// <summary>How far the soles are below the model's origin, in metres; ground this much below the origin is level.</summary>
    private const float FOOT_OFFSET_Y = 0.1f;

    /// <summary>The body sinks only toward ground more than this many metres below its own.</summary>
    private const float SinkThreshold = 0.1f;

    private const float SMOOTH_POSITION = 0.1f;

    /// <summary>As shares of the capsule's height: how far from a foot the ground is sought, and how far the body sinks.</summary>
    private const float ProbeReach = 0.25f, DeepestSink = 0.075f;

    private static readonly int IK_L_FOOT = Animator.Hash("IK_leftFoot");
    private static readonly int IK_R_FOOT = Animator.Hash("IK_rightFoot");

    private Foot leftFoot = null!;
    private Foot rightFoot = null!;
    private readonly RayHit[] hitBuffer = new RayHit[2];
    private PhysicsWorld physics = null!;
    private float defaultOffset;
    private float speedPosition;

    private protected override bool IsWanted => characterAnimator.useFootIK;

    private CapsuleMover controller => character.characterLocomotion.characterController;
    private bool IsStanding => character.characterLocomotion.HasFooting;

    private protected override void FindLimbs()
    {
        leftFoot = new Foot(animator.GetBone(HumanBone.LeftFoot)!, IKGoal.LeftFoot, IK_L_FOOT);
        rightFoot = new Foot(animator.GetBone(HumanBone.RightFoot)!, IKGoal.RightFoot, IK_R_FOOT);
        physics = Engine.Physics;
        defaultOffset = Transform.LocalPosition.Y;
    }

    private protected override void PlaceLimbs()
    {
        if (!IsStanding)
            return;
        UpdateFeet();
        SetFoot(leftFoot);
        SetFoot(rightFoot);
    }

    protected override void OnLateFrame()
    {
        if (!CanWork || !IsWanted)
            return;

        var position = Transform.Position;
        float standing = character.Transform.Position.Y + defaultOffset, goal = standing;
        if (IsStanding)
        {
            float threshold = MathF.Min(position.Y, MathF.Min(leftFoot.GroundHeight, rightFoot.GroundHeight)) + SinkThreshold;
            if (goal > threshold)
                goal = MathF.Max(threshold, standing - DeepestSink * controller.Height);
        }

        // In the character's space, where rounding cannot creep into the other two axes.
        float rise = Damping.Follow(position.Y, goal, ref speedPosition, SMOOTH_POSITION, Clock.Delta) - position.Y;
        if (rise != 0)
            Transform.LocalPosition += character.Transform.InverseTransformVector(Vector3.Up * rise);
    }

    /// <summary>The two feet are probed in one query, as the ground under them is found among the same few colliders.</summary>
    private void UpdateFeet()
    {
        float reach = ProbeReach * controller.Height;
        Span<Ray> rays = [Probe(leftFoot, reach), Probe(rightFoot, reach)];
        int found = physics.Raycast(rays, hitBuffer, 2 * reach, characterAnimator.footLayerMask, hitZones: false);
        UpdateFoot(leftFoot, (found & 1) != 0, hitBuffer[0]);
        UpdateFoot(rightFoot, (found & 2) != 0, hitBuffer[1]);
    }

    private static Ray Probe(Foot foot, float reach) => new(foot.foot.Position + Vector3.Up * reach, Vector3.Down);

    private static void UpdateFoot(Foot foot, bool hit, in RayHit ground)
    {
        foot.hit = hit;
        (foot.height, foot.normal) = (ground.Point.Y, ground.Normal);
    }

    private void SetFoot(Foot foot)
    {
        var goal = animator.IK[foot.footIK];
        float weight = goal.PositionWeight = goal.RotationWeight = animator.GetFloat(foot.weightID);
        if (!foot.hit)
            return;

        var tilt = Quaternion.About(Vector3.Cross(Vector3.Up, foot.normal), weight * Vector3.Angle(Transform.Up, foot.normal));
        goal.Rotation = tilt * goal.Rotation;

        // The ankle stays as far from the ground, measured square to it, as the clip has it from the soles.
        var (ankle, soles) = (foot.foot.Position, Transform.Position.Y - FOOT_OFFSET_Y);
        goal.Position = ankle with { Y = MathF.Max(foot.height, soles) + (ankle.Y - soles) / (tilt * Vector3.Up).Y };
    }

    private sealed record Foot(Transform foot, IKGoal footIK, int weightID)
    {
        public bool hit;
        public float height;
        public Vector3 normal;

        public float GroundHeight => hit ? height : float.PositiveInfinity;
    }
}
