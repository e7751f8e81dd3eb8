using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Graph;

namespace Tolvane.Platform.Animation;

/// <summary>Plays one clip of values on its object and those below it. What the clip leaves behind when it ends, stays.</summary>
public sealed class ClipPlayer : AnimatingComponent
{
    public AnimationClip? clip;

    /// <summary>Whether the clip starts over each time that the component is enabled.</summary>
    public bool playOnEnable = true;

    private AnimationGraph? graph;

    public bool IsPlaying => graph?.Output is not null;

    /// <summary>Plays <see cref="clip"/> from its start, if there is one.</summary>
    public void Play()
    {
        if (clip is null)
            return;
        graph ??= new AnimationGraph(this);
        graph.Output = new ClipNode(graph, clip) { Duration = clip.loop ? double.PositiveInfinity : clip.length };
    }

    public void Stop() => graph?.Output = null;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnEnable)
            Play();
    }

    private protected override void Animate(float seconds)
    {
        if (graph?.Output is not { } playing)
            return;
        graph.Advance(seconds);
        graph.Apply();
        if (playing.IsDone)
            playing.Destroy();
        graph.Notices.Deliver();
    }
}
