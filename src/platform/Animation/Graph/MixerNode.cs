using Tolvane.Platform.Animation.Controllers;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Platform.Animation.Graph;

/// <summary>A node together with the weight (0 to 1) and mask with which it enters a mixer.</summary>
public sealed class MixerInput(AnimationNode node)
{
    public AnimationNode Node { get; } = node;

    public float Weight { get; set => field = value > 0 ? MathF.Min(value, 1) : 0; } // Also turns the NaN of a 0/0 fade into 0.

    /// <summary>The parts of the body that the input may move; all of them when null.</summary>
    public AvatarMask? Mask { get; set; }
}

/// <summary>The weighted mean of its inputs. Where the weights add up to less than 1, what lies beneath shows through.</summary>
public class MixerNode(AnimationGraph graph) : AnimationNode(graph)
{
    private readonly List<MixerInput> inputs = [];

    public IReadOnlyList<MixerInput> Inputs => inputs;

    public MixerInput Add(AnimationNode node, float weight = 1, AvatarMask? mask = null)
    {
        node.Consumer?.Remove(node);
        return Insert(inputs.Count, node, weight, mask);
    }

    /// <summary>Connects a node, taking it from the mixer that it fed before.</summary>
    /// <exception cref="ArgumentException">The node belongs to another graph, or would feed itself.</exception>
    public MixerInput Insert(int index, AnimationNode node, float weight = 1, AvatarMask? mask = null)
    {
        if (node.Graph != Graph)
            throw new ArgumentException("The node belongs to another graph.", nameof(node));
        for (var mixer = this; mixer is not null; mixer = mixer.Consumer)
        {
            if (mixer == node)
                throw new ArgumentException("A mixer cannot feed itself.", nameof(node));
        }

        node.Consumer?.Remove(node);
        node.Consumer = this;
        var input = new MixerInput(node) { Weight = weight, Mask = mask };
        inputs.Insert(index, input);
        return input;
    }

    /// <summary>The node's place among the inputs, or -1.</summary>
    public int IndexOf(AnimationNode node) => inputs.FindIndex(input => input.Node == node);

    public void Remove(AnimationNode node)
    {
        if (node.Consumer != this)
            return;
        inputs.RemoveAt(IndexOf(node));
        node.Consumer = null;
    }

    internal override void AddTo(Pose pose, float weight)
    {
        foreach (var input in inputs)
        {
            if (input.Weight <= 0)
                continue;
            if (input.Mask is null)
            {
                input.Node.AddTo(pose, weight * input.Weight);
                continue;
            }

            using var masked = Graph.BorrowPose();
            Overlay(input, masked.Pose);
            pose.Add(masked.Pose, weight);
        }
    }

    internal override ControllerNode? FindController<T>(T argument, Func<ControllerNode, T, bool> test)
    {
        for (var i = 0; i < inputs.Count; i++)
        {
            if (inputs[i].Node.FindController(argument, test) is { } found)
                return found;
        }

        return null;
    }

    private protected override void OnAdvance(double from, double to, float weight)
    {
        for (var i = 0; i < inputs.Count; i++)
            inputs[i].Node.Advance(to - from, weight * inputs[i].Weight);
    }

    private protected void Overlay(MixerInput input, Pose pose)
    {
        using var layer = Graph.BorrowPose();
        input.Node.AddTo(layer.Pose, 1);
        pose.Overlay(layer.Pose, input.Weight, input.Mask);
    }
}
