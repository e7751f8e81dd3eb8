using static Tolvane.Platform.Animation.Humanoids.HumanBone;

namespace Tolvane.Platform.Animation.Humanoids;

/// <summary>
/// The body that humanoid clips are written for: 1.78 m tall, facing +z. In its neutral pose every bone's rotation is
/// the identity: it stands upright with the arms hanging and the palms towards the thighs.
/// </summary>
internal static class HumanBody
{
    public const int BoneCount = (int)UpperChest + 1;
    public const float LegLength = 0.82f, AnkleHeight = 0.08f;

    /// <summary>From the ankle to the points that a foot rolls over.</summary>
    public static readonly Vector3 Heel = new(0, -AnkleHeight, -0.06f), Ball = RightToes.Offset();

    /// <summary>The bone that this one hangs from; null for the hips.</summary>
    public static HumanBone? Parent(this HumanBone bone) => bone switch
    {
        Hips => null,
        Spine or LeftUpperLeg or RightUpperLeg => Hips,
        Chest => Spine,
        UpperChest => Chest,
        Neck or LeftShoulder or RightShoulder => UpperChest,
        Head => Neck,
        LeftToes => LeftFoot,
        RightToes => RightFoot,
        _ => bone - 2, // Along a limb, left and right alternate.
    };

    /// <summary>The same bone on the other side; a bone on the middle line is its own opposite.</summary>
    public static HumanBone Opposite(this HumanBone bone) => bone switch
    {
        Hips or Spine or Chest or UpperChest or Neck or Head => bone,
        _ => (int)bone % 2 == 1 ? bone + 1 : bone - 1,
    };

    /// <summary>Metres from the parent's joint in the neutral pose; for the hips, from the ground.</summary>
    public static Vector3 Offset(this HumanBone bone) => bone switch
    {
        Hips => new(0, 0.95f, 0),
        Spine => new(0, 0.10f, 0),
        Chest => new(0, 0.17f, 0),
        UpperChest => Vector3.Zero,
        Neck => new(0, 0.22f, 0),
        Head => new(0, 0.08f, 0),
        RightShoulder => new(0.05f, 0.16f, 0),
        RightUpperArm => new(0.13f, 0, 0),
        RightLowerArm => new(0, -0.28f, 0),
        RightHand => new(0, -0.25f, 0),
        RightUpperLeg => new(0.09f, -0.05f, 0),
        RightLowerLeg or RightFoot => new(0, -LegLength / 2, 0),
        RightToes => new(0, -0.06f, 0.12f),
        _ => Mirrored(bone.Opposite().Offset()),
    };

    public static bool IsFoot(this IKGoal goal) => goal is IKGoal.LeftFoot or IKGoal.RightFoot;

    public static bool IsLeft(this IKGoal goal) => goal is IKGoal.LeftFoot or IKGoal.LeftHand;

    public static IKGoal Opposite(this IKGoal goal) => goal.IsLeft() ? goal + 1 : goal - 1;

    /// <summary>The three bones of the limb that ends in the goal.</summary>
    public static (HumanBone Upper, HumanBone Lower, HumanBone End) Limb(this IKGoal goal) => goal switch
    {
        IKGoal.LeftFoot => (LeftUpperLeg, LeftLowerLeg, LeftFoot),
        IKGoal.RightFoot => (RightUpperLeg, RightLowerLeg, RightFoot),
        IKGoal.LeftHand => (LeftUpperArm, LeftLowerArm, LeftHand),
        _ => (RightUpperArm, RightLowerArm, RightHand),
    };

    public static Vector3 Mirrored(Vector3 point) => point with { X = -point.X };

    public static Quaternion Mirrored(Quaternion rotation) => rotation with { Y = -rotation.Y, Z = -rotation.Z };
}
