namespace Tolvane.Platform.Animation.Humanoids;

/// <summary>
/// Says which objects of a skeleton are the human bones, and so lets it play humanoid clips and take IK goals. The skeleton may
/// rest in a T or an A pose, with any bone axes and any size, as long as it faces +z with its palms down or inwards.
/// </summary>
public sealed class Avatar : Asset, IAfterLoad
{
    /// <summary>
    /// The name of each bone's object, anywhere below the animator. Hips, spine, head and the limbs are required.
    /// </summary>
    public Dictionary<HumanBone, string> bones = [];

    internal static IEnumerable<HumanBone> RequiredBones =>
    [
        HumanBone.Hips, HumanBone.Spine, HumanBone.Head,
        .. Enum.GetValues<IKGoal>().Select(HumanBody.Limb).SelectMany(limb => new[] { limb.Upper, limb.Lower, limb.End }),
    ];

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        if (RequiredBones.Except(bones.Keys).ToList() is [_, ..] missing)
            throw node.Fault($"an avatar needs the bones {string.Join(", ", missing)}");
    }
}
