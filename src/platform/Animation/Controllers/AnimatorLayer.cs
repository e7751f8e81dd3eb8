using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Platform.Animation.Controllers;

/// <summary>One state machine of a controller.</summary>
public sealed class AnimatorLayer : IAfterLoad
{
    public string name = "Base";

    /// <summary>How far it hides the layers before it at the start, 0 to 1.</summary>
    public float weight = 1;

    public AvatarMask? mask;

    /// <summary>Whether the components of a humanoid get <c>OnIKPass</c> for this layer.</summary>
    public bool ikPass;

    /// <summary>By name. The layer starts in the first.</summary>
    public Dictionary<string, AnimatorState> states = [];

    /// <summary>Transitions that every state has, tried before its own.</summary>
    public List<Transition> fromAnyState = [];

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        if (states.Count == 0)
            throw node.Fault("a layer needs a state");
    }

    internal void Link(AnimatorController controller)
    {
        foreach (var state in states.Values)
            state.Check(controller);
        foreach (var transition in states.Values.SelectMany(state => state.transitions).Concat(fromAnyState))
            transition.Link(controller, this);
    }
}
