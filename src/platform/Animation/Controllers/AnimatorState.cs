using Tolvane.Platform.Animation.Clips;

namespace Tolvane.Platform.Animation.Controllers;

/// <summary>A state of a layer. It plays a clip or a blend of clips, or else lets the layers beneath show.</summary>
public sealed class AnimatorState : IAfterLoad
{
    public AnimationClip? clip;
    public BlendTree? blend;

    /// <summary>Below 0 the state plays backwards, from its end.</summary>
    public float speed = 1;

    /// <summary>A parameter that multiplies the speed.</summary>
    public string? speedBy;

    /// <summary>The first that is ready is taken.</summary>
    public List<Transition> transitions = [];

    public List<StateBehaviour> behaviours = [];

    private DataNode source = null!;

    internal BlendTree.Entry[] Entries => field ??= blend is null ? [new BlendTree.Entry { clip = clip }] : [.. blend.clips];

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader) => source = node;

    internal void Check(AnimatorController controller)
    {
        foreach (string parameter in new[] { speedBy, blend?.by, blend?.acrossBy, blend?.scaleBy }.OfType<string>())
            controller.Require(parameter, source);
    }
}
