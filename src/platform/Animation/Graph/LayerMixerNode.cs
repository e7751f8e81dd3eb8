namespace Tolvane.Platform.Animation.Graph;

/// <summary>Lays each input over those before it: at weight 1 it hides them wherever its clips and its mask reach.</summary>
public sealed class LayerMixerNode(AnimationGraph graph) : MixerNode(graph)
{
    internal override void AddTo(Pose pose, float weight)
    {
        if (Inputs is [{ Weight: >= 1, Mask: null } only])
        {
            only.Node.AddTo(pose, weight);
            return;
        }

        using var stack = Graph.BorrowPose();
        for (var i = 0; i < Inputs.Count; i++)
        {
            if (Inputs[i].Weight > 0)
                Overlay(Inputs[i], stack.Pose);
        }

        pose.Add(stack.Pose, weight);
    }
}
