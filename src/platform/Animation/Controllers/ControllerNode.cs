using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Graph;

namespace Tolvane.Platform.Animation.Controllers;

/// <summary>
/// Runs a controller in a graph. It reads the animator's parameters, except for those that are set on the node itself.
/// </summary>
public sealed class ControllerNode : AnimationNode
{
    private readonly AnimatorParameter[] parameters;

    public ControllerNode(AnimationGraph graph, AnimatorController controller) : base(graph)
    {
        Controller = controller;
        parameters = [.. controller.Parameters.Select(each => graph.Parameters.Declare(Animator.Hash(each.Name), each.Initial))];
        Layers = [.. controller.layers.Select((layer, index) => new LayerPlayer(this, index, layer))];
    }

    public AnimatorController Controller { get; }

    internal LayerPlayer[] Layers { get; }

    /// <summary>
    /// Gives this node a value of its own for a parameter; nothing happens if the controller has none of that id.
    /// </summary>
    public void SetFloat(int id, float value)
    {
        if (Array.FindIndex(Controller.Parameters, each => Animator.Hash(each.Name) == id) is >= 0 and var slot)
            parameters[slot] = new AnimatorParameter { Value = value };
    }

    internal int SlotOf(string? parameter) => Controller.SlotOf(parameter);

    internal float Read(int slot, float otherwise) => slot < 0 ? otherwise : (float)parameters[slot].Value;

    internal BoundClip Bind(AnimationClip clip) => Graph.Bind(Controller.Replaced(clip));

    internal bool Holds(Transition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!condition.Holds(Read(condition.Slot, 0)))
                return false;
        }
        return true;
    }

    internal void SpendTriggers(Transition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (condition.IsTrigger)
                Graph.Parameters.Spend(parameters[condition.Slot]);
        }
    }

    internal void Restart()
    {
        foreach (var layer in Layers)
            layer.Restart();
    }

    internal override ControllerNode? FindController<T>(T argument, Func<ControllerNode, T, bool> test) =>
        test(this, argument) ? this : null;

    internal override void AddTo(Pose pose, float weight)
    {
        // Most of the time only the first layer shows, and there is nothing to stack.
        if (Array.FindLastIndex(Layers, static layer => layer.Shows) == 0 && Layers[0] is { Weight: >= 1, Layer.mask: null })
        {
            Layers[0].AddTo(pose, weight);
            return;
        }

        using var stack = Graph.BorrowPose();
        foreach (var layer in Layers)
        {
            if (!layer.Shows)
                continue;
            using var own = Graph.BorrowPose();
            layer.AddTo(own.Pose, 1);
            stack.Pose.Overlay(own.Pose, layer.Weight, layer.Layer.mask);
        }
        pose.Add(stack.Pose, weight);
    }

    private protected override void OnAdvance(double from, double to, float weight)
    {
        foreach (var layer in Layers)
            layer.Advance(to - from, weight);
    }
}
