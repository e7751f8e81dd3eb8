using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Platform.Animation.Graph;

/// <summary>
/// The nodes that pose one object. An animator's graph starts with its controller as the <see cref="Output"/>; code that
/// wants more puts a mixer there and feeds it with clips and controllers.
/// </summary>
public sealed class AnimationGraph
{
    private readonly Component player;
    private readonly List<Channel> channels = [];
    private readonly Dictionary<(object Target, ValueAccessor? Member), int> slots = [];
    private readonly Dictionary<AnimationClip, BoundClip> boundClips = [];

    /// <summary>
    /// Shared by every graph of the engine, as only one graph poses at a time: a crowd then works in the same few poses, which
    /// stay at hand in the processor's caches, rather than each person in poses of its own.
    /// </summary>
    private readonly Stack<Pose> sparePoses;

    internal AnimationGraph(Component player)
    {
        this.player = player;
        sparePoses = player.Engine.Slot<SparePoses>().Poses;
        Notices = new Notices(player);
        Layers = new LayerMixerNode(this);
    }

    /// <summary>The node whose pose is shown. The one that it replaces stops, and may be fed into it.</summary>
    public AnimationNode? Output
    {
        get => field?.Consumer == Layers ? field : null;
        set
        {
            if (Output is { } replaced)
                Layers.Remove(replaced);
            if (value is not null)
                Layers.Insert(0, value);
            field = value;
        }
    }

    /// <summary>The output, with whatever timelines lay over it.</summary>
    internal LayerMixerNode Layers { get; }

    internal AnimatorParameters Parameters { get; } = new();

    internal Notices Notices { get; }

    internal HumanRig? Rig { get; set; }

    internal void Advance(double seconds)
    {
        Layers.Advance(seconds, 1);
        Parameters.ClearSpentTriggers();
    }

    /// <summary>Writes the present pose to the bones and components.</summary>
    internal void Apply()
    {
        using var result = BorrowPose();
        Layers.AddTo(result.Pose, 1);
        if (Layers.Inputs.Count > 0)
            Rig?.Apply(result.Pose);

        // A setter may play a further clip, whose channels this pose has no room for yet.
        for (int i = 0, count = channels.Count; i < count; i++)
            channels[i].Apply(result.Pose, Pose.FirstChannel + i);
    }

    internal BorrowedPose BorrowPose()
    {
        var pose = sparePoses.TryPop(out var spare) ? spare : new Pose();
        pose.Clear(channels);
        return new BorrowedPose(pose, sparePoses);
    }

    internal BoundClip Bind(AnimationClip clip)
    {
        if (!boundClips.TryGetValue(clip, out var bound))
            boundClips[clip] = bound = new BoundClip(clip, [.. BindTracks(clip)], Notices);
        return bound;
    }

    private IEnumerable<BoundTrack> BindTracks(AnimationClip clip)
    {
        foreach (var (value, keys) in clip.values)
        {
            var owner = value.Path == "" ? player.Owner : player.Owner.Find(value.Path);
            var type = value.Accessor.OwnerType;
            if ((type == typeof(SceneObject) ? owner : (Entity?)owner?.Get(type)) is { } target)
                yield return Track((target, value.Accessor), new MemberChannel(target, value), keys);
            else
                player.Engine.Log.Warning($"{clip} animates '{value}', which is not there.", player);
        }
        foreach (var (name, keys) in clip.parameters)
        {
            var parameter = Parameters.Declare(Animator.Hash(name), 0);
            yield return Track((parameter, null), new ParameterChannel(parameter), keys);
        }
    }

    /// <summary>Tracks with the same target share the first one's channel.</summary>
    private BoundTrack Track((object, ValueAccessor?) target, Channel channel, KeyFrames keys)
    {
        if (slots.TryAdd(target, Pose.FirstChannel + channels.Count))
            channels.Add(channel);
        return new BoundTrack(slots[target], keys, channel.IsRotation);
    }

    private sealed class SparePoses
    {
        public Stack<Pose> Poses { get; } = [];
    }

    /// <summary>An empty pose to work in, which goes back to the spares when disposed.</summary>
    internal readonly ref struct BorrowedPose(Pose pose, Stack<Pose> home)
    {
        public Pose Pose => pose;

        public void Dispose()
        {
            pose.Release();
            home.Push(pose);
        }
    }
}
