using Tolvane.Platform.Animation.Graph;
using Tolvane.Platform.Animation.Humanoids;
using static Tolvane.Platform.Animation.Humanoids.HumanBody;

namespace Tolvane.Platform.Animation.Clips;

/// <summary>Turns a clip's short humanoid notation (mirrored limbs, places for hands and feet) into bone rotations.</summary>
internal sealed class BodyPoser(AnimationClip clip)
{
    private const float MaxToeBendRadians = 1.1f;

    /// <summary>The height in metres by which a lifted foot's toes have straightened again.</summary>
    private const float ToeReleaseHeight = 0.08f;

    /// <summary>Where a right elbow points unless the clip says otherwise, in the chest's axes.</summary>
    private static readonly Vector3 ElbowDirection = new(0.35f, -0.5f, -1);

    private readonly Quaternion[] rotations = new Quaternion[BoneCount];
    private Vector3 hipsOffset;
    private float time;

    /// <summary>Whether the clip says anything about a slot of the pose.</summary>
    public bool Moves(int slot)
    {
        if (slot == Pose.HipsOffset)
            return clip.hips is not null;
        var bone = clip.IsFlipped ? ((HumanBone)slot).Opposite() : (HumanBone)slot;
        return HasKeys(bone) || Enum.GetValues<IKGoal>().Any(goal => Reaches(goal) && IsPartOf(goal, bone));
    }

    public Vector4 Value(int slot)
    {
        if (slot == Pose.HipsOffset)
            return new Vector4(clip.IsFlipped ? Mirrored(hipsOffset) : hipsOffset, 0);
        return (clip.IsFlipped ? Mirrored(rotations[(int)((HumanBone)slot).Opposite()]) : rotations[slot]).AsVector4();
    }

    public void PoseAt(float seconds)
    {
        time = seconds;
        hipsOffset = clip.hips is null ? Vector3.Zero : Read(clip.hips, time);
        foreach (var bone in Enum.GetValues<HumanBone>())
            rotations[(int)bone] = KeyedRotation(bone);
        foreach (var goal in Enum.GetValues<IKGoal>().Where(Reaches))
        {
            if (goal.IsFoot())
                PlaceFoot(goal);
            else
                PlaceHand(goal);
        }
    }

    private float MirrorTime => clip.mirror is > 0 and { } delay ? (time + clip.length - delay) % clip.length : time;

    private bool HasKeys(HumanBone bone) =>
        clip.bones.ContainsKey(bone) || (clip.mirror is not null && clip.bones.ContainsKey(bone.Opposite()));

    private bool Reaches(IKGoal goal) =>
        clip.reach.ContainsKey(goal) || (clip.mirror is not null && clip.reach.ContainsKey(goal.Opposite()));

    private static bool IsPartOf(IKGoal goal, HumanBone bone)
    {
        var (upper, lower, end) = goal.Limb();
        return bone == upper || bone == lower || bone == end || bone.Parent() == end;
    }

    private static Vector3 Read(KeyFrames keys, float at) => keys.Evaluate(at).AsVector3();

    private Quaternion KeyedRotation(HumanBone bone)
    {
        if (clip.bones.TryGetValue(bone, out var keys))
            return Quaternion.Euler(Read(keys, time));
        return HasKeys(bone) ? Mirrored(Quaternion.Euler(Read(clip.bones[bone.Opposite()], MirrorTime))) : Quaternion.Identity;
    }

    /// <summary>A limb's own track or its opposite's mirror image, less the way that the body has gone by then.</summary>
    private Vector3? LimbVector(Dictionary<IKGoal, KeyFrames> tracks, IKGoal goal, Vector3 stride = default)
    {
        if (tracks.TryGetValue(goal, out var keys))
            return Read(keys, time) - stride * (time / clip.length);
        if (clip.mirror is not null && tracks.TryGetValue(goal.Opposite(), out keys))
            return Mirrored(Read(keys, MirrorTime) - stride * (MirrorTime / clip.length));
        return null;
    }

    private void PlaceFoot(IKGoal goal)
    {
        var foot = goal.Limb().End;
        var footprint = LimbVector(clip.reach, goal, clip.stride)!.Value;
        var rotation = rotations[(int)foot];

        // A pitched foot stands on its heel or its ball, and that point keeps its place in the footprint.
        var across = rotation * Vector3.Right;
        var ahead = Vector3.Cross(across, Vector3.Up).Normalized;
        var forward = rotation * Vector3.Forward;
        var pitch = MathF.Atan2(-forward.Y, Vector3.Dot(forward, ahead));
        var pivot = pitch > 0 ? Ball : Heel;
        var ankle = footprint + ahead * pivot.Z + Vector3.Up * (AnkleHeight + pivot.Y) - rotation * pivot;

        var toes = goal.IsLeft() ? HumanBone.LeftToes : HumanBone.RightToes;
        if (!HasKeys(toes))
        {
            var toeBend = Math.Clamp(pitch, 0, MaxToeBendRadians) * Math.Clamp(1 - footprint.Y / ToeReleaseHeight, 0, 1);
            rotations[(int)toes] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -toeBend);
        }

        // The knee turns with the foot, whatever the pitch of the leg.
        var knee = Vector3.Cross(ankle - Position(goal.Limb().Upper), across);
        BendLimb(goal, ankle, LimbVector(clip.bend, goal) ?? knee, rotation);
    }

    private void PlaceHand(IKGoal goal)
    {
        var hand = goal.Limb().End;
        var elbow = Rotation(HumanBone.Chest) * (goal.IsLeft() ? Mirrored(ElbowDirection) : ElbowDirection);
        var rotation = HasKeys(hand) ? rotations[(int)hand] : (Quaternion?)null;
        BendLimb(goal, LimbVector(clip.reach, goal)!.Value, LimbVector(clip.bend, goal) ?? elbow, rotation);
    }

    private void BendLimb(IKGoal goal, Vector3 target, Vector3 bend, Quaternion? endRotation)
    {
        var (upper, lower, end) = goal.Limb();
        var (joint, tip) = TwoBone.Solve(target - Position(upper), bend, lower.Offset().Length(), end.Offset().Length());

        // Knees and elbows both hinge on their bone's x axis, but bend opposite ways.
        var hinge = Vector3.Normalize(goal.IsFoot() ? Vector3.Cross(joint, tip) : Vector3.Cross(tip, joint));
        SetRotation(upper, Hanging(joint, hinge));
        SetRotation(lower, Hanging(tip - joint, hinge));
        if (endRotation is { } rotation)
            SetRotation(end, rotation);
    }

    /// <summary>The rotation that points a hanging bone along a direction, with its x axis on the hinge.</summary>
    private static Quaternion Hanging(Vector3 direction, Vector3 hinge) =>
        Quaternion.Look(Vector3.Cross(direction, hinge), -direction);

    private void SetRotation(HumanBone bone, Quaternion inBodySpace) =>
        rotations[(int)bone] = Rotation(bone.Parent()!.Value).Inverted * inBodySpace;

    private Quaternion Rotation(HumanBone bone) =>
        bone.Parent() is { } parent ? Rotation(parent) * rotations[(int)bone] : rotations[(int)bone];

    private Vector3 Position(HumanBone bone) =>
        bone.Parent() is { } parent ? Position(parent) + Rotation(parent) * bone.Offset() : bone.Offset() + hipsOffset;
}
