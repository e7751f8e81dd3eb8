using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Platform.Animation.Clips;

/// <summary>Key frames for a humanoid's body and for the values of objects and components, with events along the way.</summary>
public sealed class AnimationClip : Asset, IAfterLoad
{
    private const float StillLength = 1;

    /// <summary>Seconds. When left out, the time of the last key or event, or 1 for a clip in which nothing changes.</summary>
    public float length;

    public bool loop;

    /// <summary>Tracks by <c>path Type.Member</c>, or by <c>path</c> and position, rotation, scale or active.</summary>
    public Dictionary<AnimatedValue, KeyFrames> values = [];

    /// <summary>Tracks that drive the animator's float parameters.</summary>
    public Dictionary<string, KeyFrames> parameters = [];

    public List<ClipEvent> events = [];

    /// <summary>
    /// Euler angles from the neutral pose: upright, arms hanging. A hand or foot that reaches is turned absolutely.
    /// </summary>
    public Dictionary<HumanBone, KeyFrames> bones = [];

    /// <summary>The hips' offset in metres from where they are in the neutral pose.</summary>
    public KeyFrames? hips;

    /// <summary>Where a wrist is, or the point of a footprint under the ankle; the limb bends to suit.</summary>
    public Dictionary<IKGoal, KeyFrames> reach = [];

    /// <summary>Which way the elbow or knee of a reaching limb points, where the natural way will not do.</summary>
    public Dictionary<IKGoal, KeyFrames> bend = [];

    /// <summary>
    /// The ground covered in one length. Footprints are keyed on that ground, so a planted foot is two equal keys.
    /// </summary>
    public Vector3 stride;

    /// <summary>When set, a limb without keys mirrors its opposite, this many seconds later.</summary>
    public float? mirror;

    /// <summary>Makes this clip another one with left and right exchanged.</summary>
    public AnimationClip? mirrorOf;

    public string Name => AssetName;

    internal bool IsFlipped { get; private set; }

    internal BodyTracks Body => field ??= new BodyTracks(this);

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        if (mirrorOf is not null)
            TakeMirrorImage(mirrorOf);
        List<KeyFrames> tracks = [.. values.Values, .. parameters.Values, .. bones.Values, .. reach.Values, .. bend.Values];
        if (hips is not null)
            tracks.Add(hips);
        float last = tracks.Select(track => track.LastTime).Concat(events.Select(each => each.time)).DefaultIfEmpty().Max();
        if (length <= 0)
            length = last > 0 ? last : StillLength;
        if (last > length || events.Exists(each => each.time < 0))
            throw node.Fault($"a key or an event lies outside the clip's {length} seconds");

        foreach (var track in tracks)
            track.Fit(loop ? length : null);
        events = [.. events.OrderBy(each => each.time)];
    }

    private void TakeMirrorImage(AnimationClip other)
    {
        (length, loop, stride, mirror, IsFlipped) = (other.length, other.loop, other.stride, other.mirror, !other.IsFlipped);
        (values, parameters) = (other.values, other.parameters);
        (bones, hips, reach, bend) = (other.bones, other.hips, other.reach, other.bend);
        if (events.Count == 0)
            events = other.events;
    }
}
