using Tolvane.Platform.Animation.Graph;

namespace Tolvane.Platform.Animation.Humanoids;

/// <summary>
/// One skeleton seen through an avatar: translates between its own bone axes and those of <see cref="HumanBody"/>.
/// </summary>
internal sealed class HumanRig
{
    private readonly Transform?[] bones;

    /// <summary>In the neutral pose and the model's axes: each bone's rotation, and the inverse of its parent's.</summary>
    private readonly Quaternion[] neutral = new Quaternion[HumanBody.BoneCount], toParent = new Quaternion[HumanBody.BoneCount];

    private readonly Vector3 hipsRest;
    private readonly Matrix4x4 hipsOffsetToLocal;

    private HumanRig(Transform root, Transform?[] bones)
    {
        this.bones = bones;
        var straightening = Straightening(root);
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            if (bones[(int)bone] is not { } joint)
                continue;
            var parentStraightening = bone.Parent() is { } parent ? straightening[(int)parent] : Quaternion.Identity;
            neutral[(int)bone] = straightening[(int)bone] * root.Rotation.Inverted * joint.Rotation;
            toParent[(int)bone] = (parentStraightening * root.Rotation.Inverted * joint.Parent!.Rotation).Inverted;
        }

        var (hip, knee, ankle) = Limb(IKGoal.LeftFoot);
        float leg = Span(root, hip, knee).Length() + Span(root, knee, ankle).Length();
        hipsRest = Hips.LocalPosition;
        hipsOffsetToLocal = Matrix4x4.CreateScale(leg / HumanBody.LegLength) * root.LocalToWorld * Hips.Parent!.WorldToLocal;
    }

    public IEnumerable<Transform> Bones => bones.OfType<Transform>();

    public Transform Hips => bones[(int)HumanBone.Hips]!;

    public Transform? this[HumanBone bone] => (uint)bone < bones.Length ? bones[(int)bone] : null;

    /// <summary>
    /// Takes the skeleton's present pose as its rest. Null, with an error logged, when a required bone is missing.
    /// </summary>
    public static HumanRig? Bind(Component player, Avatar? avatar)
    {
        if (avatar is null)
            return null;
        var bones = Array.ConvertAll(Enum.GetValues<HumanBone>(), bone =>
            avatar.bones.TryGetValue(bone, out string? name) ? player.Owner.FindDescendant(name)?.Transform : null);
        if (Avatar.RequiredBones.Where(bone => bones[(int)bone] is null).ToList() is not [var missing, ..])
            return new HumanRig(player.Transform, bones);
        player.Engine.Log.Error($"There is no '{avatar.bones[missing]}', which {avatar} names as {missing}.", player);
        return null;
    }

    public (Transform Upper, Transform Lower, Transform End) Limb(IKGoal goal)
    {
        var (upper, lower, end) = goal.Limb();
        return (this[upper]!, this[lower]!, this[end]!);
    }

    /// <summary>The bone's world rotation, in axes that are the model's own when it stands in the neutral pose.</summary>
    public Quaternion Facing(HumanBone bone) => this[bone]!.Rotation * neutral[(int)bone].Inverted;

    public void SetFacing(HumanBone bone, Quaternion facing) => this[bone]!.Rotation = facing * neutral[(int)bone];

    public void Apply(Pose pose)
    {
        Transform.Fetch(bones);
        for (int i = 0; i < bones.Length; i++)
            bones[i]?.LocalRotation = toParent[i] * pose.Resolve(i, Vector4.UnitW).AsQuaternion() * neutral[i];
        var offset = pose.Resolve(Pose.HipsOffset, default).AsVector3();
        Hips.LocalPosition = hipsRest + Vector3.TransformNormal(offset, hipsOffsetToLocal);
    }

    private static Vector3 Span(Transform root, Transform from, Transform to) =>
        root.InverseTransformVector(to.Position - from.Position);

    /// <summary>
    /// The turn that takes each bone from its rest to the neutral pose, in which all four limbs hang straight down.
    /// </summary>
    private Quaternion[] Straightening(Transform root)
    {
        var turns = Enumerable.Repeat(Quaternion.Identity, bones.Length).ToArray();
        foreach (var goal in Enum.GetValues<IKGoal>())
        {
            var (upper, lower, end) = goal.Limb();
            var upperTurn = Quaternion.FromTo(Span(root, this[upper]!, this[lower]!), Vector3.Down);
            var lowerTurn = Quaternion.FromTo(upperTurn * Span(root, this[lower]!, this[end]!), Vector3.Down) * upperTurn;
            (turns[(int)upper], turns[(int)lower]) = (upperTurn, lowerTurn);
            if (!goal.IsFoot())
                turns[(int)end] = lowerTurn; // A resting foot is flat already, however the leg stands.
        }
        return turns;
    }
}
