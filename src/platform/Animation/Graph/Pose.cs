using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Platform.Animation.Graph;

/// <summary>
/// A value for each channel that a graph animates, with how much of the channel is covered by clips (0 to 1). Values are
/// kept multiplied by their coverage, as in a picture with alpha, so mixing is a sum and what lies under a clip shows
/// wherever the clip says nothing.
/// </summary>
internal sealed class Pose
{
    /// <summary>The human bones' rotations come first, then the hips' offset, then the graph's own channels.</summary>
    public const int HipsOffset = HumanBody.BoneCount, FirstChannel = HipsOffset + 1;

    /// <summary>The channels of the graph that is using the pose now; none while it is spare, so as to hold no scene.</summary>
    private List<Channel>? channels;

    /// <summary>Room for at least <see cref="count"/> slots: the most that any graph has needed of this pose.</summary>
    private Vector4[] values = [];
    private float[] coverage = [];
    private int count;

    public float Coverage(int slot) => coverage[slot];

    /// <summary>Empties the pose for a graph with those channels.</summary>
    public void Clear(List<Channel> of)
    {
        (channels, count) = (of, FirstChannel + of.Count);
        if (values.Length < count)
            (values, coverage) = (new Vector4[count], new float[count]);
        Array.Clear(values, 0, count);
        Array.Clear(coverage, 0, count);
    }

    /// <summary>Lets go of the graph, whose objects a spare pose must not keep in memory.</summary>
    public void Release() => (channels, count) = (null, 0);

    public void Add(int slot, Vector4 value, float weight)
    {
        values[slot] = Sum(slot, values[slot], value * weight);
        coverage[slot] += weight;
    }

    public void Add(Pose other, float weight)
    {
        for (int slot = 0, both = Math.Min(count, other.count); slot < both; slot++)
        {
            values[slot] = Sum(slot, values[slot], other.values[slot] * weight);
            coverage[slot] += other.coverage[slot] * weight;
        }
    }

    /// <summary>Lays another pose over this one, hiding it as far as the layer covers a channel.</summary>
    public void Overlay(Pose layer, float weight, AvatarMask? mask)
    {
        for (int slot = 0, both = Math.Min(count, layer.count); slot < both; slot++)
        {
            if (layer.coverage[slot] <= 0 || (mask is not null && !Passes(mask, slot)))
                continue;
            var share = weight / MathF.Max(layer.coverage[slot], 1);
            var hidden = layer.coverage[slot] * share;
            values[slot] = Sum(slot, values[slot] * (1 - hidden), layer.values[slot] * share);
            coverage[slot] = coverage[slot] * (1 - hidden) + hidden;
        }
    }

    /// <summary>The channel's value, with <paramref name="rest"/> filling in what no clip covers.</summary>
    public Vector4 Resolve(int slot, Vector4 rest)
    {
        var covered = coverage[slot];
        var value = covered >= 1 ? values[slot] / covered : Sum(slot, values[slot], rest * (1 - covered));
        return IsRotation(slot) ? Vector4.Normalize(value) : value;
    }

    // q and -q are the same rotation; adding the nearer of the two blends along the short arc.
    private Vector4 Sum(int slot, Vector4 a, Vector4 b) => IsRotation(slot) && Vector4.Dot(a, b) < 0 ? a - b : a + b;

    private bool IsRotation(int slot) => slot < HipsOffset || (slot >= FirstChannel && channels![slot - FirstChannel].IsRotation);

    private bool Passes(AvatarMask mask, int slot) => slot switch
    {
        < HipsOffset => mask.Includes((HumanBone)slot),
        HipsOffset => mask.Includes(HumanBone.Hips),
        _ => channels![slot - FirstChannel].TransformPath is not { } path || mask.Includes(path),
    };
}
