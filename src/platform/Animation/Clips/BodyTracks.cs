using Tolvane.Platform.Animation.Graph;

namespace Tolvane.Platform.Animation.Clips;

/// <summary>A clip's humanoid keys, worked out once into evenly spaced poses so that playing them is a plain lookup.</summary>
internal sealed class BodyTracks
{
    private const float FramesPerSecond = 60;

    private readonly int[] slots;
    private readonly Vector4[] frames;
    private readonly int steps;

    public BodyTracks(AnimationClip clip)
    {
        var poser = new BodyPoser(clip);
        slots = [.. Enumerable.Range(0, Pose.FirstChannel).Where(poser.Moves)];
        steps = Math.Max(1, (int)MathF.Round(clip.length * FramesPerSecond));
        frames = new Vector4[(steps + 1) * slots.Length];
        for (var step = 0; step <= steps && slots.Length > 0; step++)
        {
            poser.PoseAt(clip.length * step / steps);
            for (var i = 0; i < slots.Length; i++)
            {
                var at = step * slots.Length + i;
                var value = poser.Value(slots[i]);
                var isLongWayRound = step > 0 && slots[i] != Pose.HipsOffset && Vector4.Dot(value, frames[at - slots.Length]) < 0;
                frames[at] = isLongWayRound ? -value : value;
            }
        }
    }

    /// <summary>Adds the pose at <paramref name="progress"/>, from 0 at the clip's start to 1 at its end.</summary>
    public void AddTo(Pose pose, float progress, float weight)
    {
        var position = progress * steps;
        var step = Math.Min((int)position, steps - 1);
        var before = frames.AsSpan(step * slots.Length, slots.Length);
        var after = frames.AsSpan((step + 1) * slots.Length, slots.Length);
        for (var i = 0; i < slots.Length; i++)
            pose.Add(slots[i], Vector4.Lerp(before[i], after[i], position - step), weight);
    }
}
