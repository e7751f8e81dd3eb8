using Tolvane.Platform.Animation.Controllers;

namespace Tolvane.Platform.Animation.Graph;

/// <summary>A source of poses in an <see cref="AnimationGraph"/>: a clip, a controller, or a mixer of other nodes.</summary>
public abstract class AnimationNode
{
    private protected AnimationNode(AnimationGraph graph) => Graph = graph;

    public AnimationGraph Graph { get; }

    /// <summary>The mixer that this node feeds, if any.</summary>
    public MixerNode? Consumer { get; internal set; }

    /// <summary>The node's own seconds for each second of its consumer; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The node's own clock, in seconds.</summary>
    public double Time { get; set; }

    /// <summary>The seconds that the node still waits, holding its pose, before its clock runs.</summary>
    public double Delay { get; set; }

    /// <summary>The time at which the node is done and its clock stops; endless unless set.</summary>
    public double Duration { get; set; } = double.PositiveInfinity;

    public bool IsDone => Time >= Duration;

    /// <summary>Takes the node out of the graph. Controllers in it leave their states, and tell their behaviours so.</summary>
    public void Destroy()
    {
        Consumer?.Remove(this);
        ForEachController(static controller => controller.Restart());
    }

    /// <summary>Moves the clock on. <paramref name="weight"/> is the node's share of the result, which events report.</summary>
    internal void Advance(double seconds, float weight)
    {
        double waited = Math.Min(Math.Max(seconds, 0), Delay);
        Delay -= waited;
        MoveTo(Math.Min(Time + (seconds - waited) * Speed, Math.Max(Duration, Time)), weight);
    }

    internal void MoveTo(double time, float weight)
    {
        double from = Time;
        Time = time;
        OnAdvance(from, time, weight);
    }

    /// <summary>Adds the node's present pose to <paramref name="pose"/>.</summary>
    internal abstract void AddTo(Pose pose, float weight);

    /// <summary>The first controller at or under this node, in the order of the inputs, that passes the test.</summary>
    internal virtual ControllerNode? FindController<T>(T argument, Func<ControllerNode, T, bool> test) => null;

    internal void ForEachController(Action<ControllerNode> visit) => FindController(visit, static (controller, visit) =>
    {
        visit(controller);
        return false;
    });

    private protected abstract void OnAdvance(double from, double to, float weight);
}
