using Tolvane.Platform.Animation.Clips;

namespace Tolvane.Platform.Animation.Controllers;

/// <summary>
/// Clips set out along one parameter, or on the plane of two, and mixed by how near the parameters are to each.
/// </summary>
public sealed class BlendTree : IAfterLoad
{
    /// <summary>The parameter that is compared with each clip's <see cref="Entry.at"/>.</summary>
    public string? by;

    /// <summary>The parameter that is compared with each clip's <see cref="Entry.across"/>.</summary>
    public string? acrossBy;

    /// <summary>A parameter that multiplies both.</summary>
    public string? scaleBy;

    public List<Entry> clips = [];

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        if (by is null || clips.Count == 0 || clips.DistinctBy(entry => entry.Point).Count() < clips.Count)
            throw node.Fault("a blend needs a parameter to blend 'by', and clips at different places");
        if (clips.Exists(entry => entry.speed == 0))
            throw node.Fault("a blended clip cannot have speed 0");
    }

    /// <summary>
    /// A clip's weight falls linearly on the way to each other clip, and the lowest of those counts. Along a line that is
    /// the plain mix of the two neighbours, and beyond the outermost clip it is that clip alone.
    /// </summary>
    internal void Weigh(Vector2 point, Span<float> weights)
    {
        float total = 0;
        for (int i = 0; i < clips.Count; i++)
        {
            float weight = 1;
            for (int other = 0; other < clips.Count && weight > 0; other++)
            {
                var way = clips[other].Point - clips[i].Point;
                if (other != i)
                    weight = MathF.Min(weight, 1 - Vector2.Dot(point - clips[i].Point, way) / way.LengthSquared());
            }
            total += weights[i] = weight > 0 ? weight : 0;
        }
        foreach (ref float weight in weights)
            weight = total > 0 ? weight / total : 0;
    }

    public sealed class Entry
    {
        /// <summary>Without one, the layers beneath show through by this entry's weight.</summary>
        public AnimationClip? clip;

        public float at, across;
        public float speed = 1;

        internal Vector2 Point => new(across, at);
    }
}
