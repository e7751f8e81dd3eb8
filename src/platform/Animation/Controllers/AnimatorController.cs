using Tolvane.Platform.Animation.Clips;

namespace Tolvane.Platform.Animation.Controllers;

/// <summary>Layers of states that play clips, and the parameters by which code moves between them.</summary>
public sealed class AnimatorController : Asset, IAfterLoad
{
    /// <summary>The parameters of each type, with the values that they start at.</summary>
    public Dictionary<string, float> floats = [];

    public Dictionary<string, int> integers = [];
    public Dictionary<string, bool> bools = [];

    /// <summary>Parameters that stay set until a transition uses them.</summary>
    public List<string> triggers = [];

    /// <summary>Each lies over those before it.</summary>
    public List<AnimatorLayer> layers = [];

    /// <summary>
    /// Makes this an override controller: the other's parameters and layers, with the clips in <see cref="replace"/>.
    /// </summary>
    public AnimatorController? basedOn;

    public Dictionary<AnimationClip, AnimationClip> replace = [];

    /// <summary>Every clip that the controller can play.</summary>
    public IEnumerable<AnimationClip> Clips => layers.SelectMany(layer => layer.states.Values)
        .SelectMany(state => state.Entries).Select(entry => entry.clip).OfType<AnimationClip>().Select(Replaced).Distinct();

    /// <summary>A running controller keeps its parameters in this order.</summary>
    internal (string Name, AnimatorParameterType Type, double Initial)[] Parameters { get; private set; } = [];

    internal AnimationClip Replaced(AnimationClip clip)
    {
        var inherited = basedOn?.Replaced(clip) ?? clip;
        return replace.GetValueOrDefault(clip) ?? replace.GetValueOrDefault(inherited, inherited);
    }

    /// <summary>The parameter's place in <see cref="Parameters"/>, or -1.</summary>
    internal int SlotOf(string? name) => Array.FindIndex(Parameters, parameter => parameter.Name == name);

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        if (basedOn is not null)
        {
            if (basedOn.layers.Count == 0 || layers.Count > 0)
                throw node.Fault("a controller that is based on another takes that one's layers, and has none of its own");
            (layers, Parameters) = (basedOn.layers, basedOn.Parameters);
            return;
        }

        Parameters =
        [
            .. floats.Select(each => (each.Key, AnimatorParameterType.Float, (double)each.Value)),
            .. integers.Select(each => (each.Key, AnimatorParameterType.Int, (double)each.Value)),
            .. bools.Select(each => (each.Key, AnimatorParameterType.Bool, each.Value ? 1d : 0)),
            .. triggers.Select(name => (name, AnimatorParameterType.Trigger, 0d)),
        ];
        if (layers.Count == 0)
            throw node.Fault("a controller needs a layer");
        layers.ForEach(layer => layer.Link(this));
    }

    /// <exception cref="ContentException">The parameter is not declared.</exception>
    internal int Require(string name, DataNode usedAt) => SlotOf(name) is >= 0 and var slot
        ? slot
        : throw usedAt.Unknown("the controller has no parameter", name, Parameters.Select(parameter => parameter.Name));
}
