using Tolvane.Platform.Animation.Clips;

namespace Tolvane.Platform.Animation.Graph;

/// <summary>Plays one clip: round and round if it loops, else once, holding the last pose.</summary>
public sealed class ClipNode(AnimationGraph graph, AnimationClip clip) : AnimationNode(graph)
{
    private readonly BoundClip bound = graph.Bind(clip);

    public AnimationClip Clip => bound.Clip;

    internal override void AddTo(Pose pose, float weight) => bound.AddTo(pose, Time, weight);

    private protected override void OnAdvance(double from, double to, float weight) => bound.RaiseEvents(from, to, weight);
}
