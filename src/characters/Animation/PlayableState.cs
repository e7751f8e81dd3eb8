using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;
using Tolvane.Platform.Animation.Graph;
using Tolvane.Platform.Animation.Humanoids;
using Layer = Tolvane.Characters.Animation.CharacterAnimation.Layer;

namespace Tolvane.Characters.Animation;

/// <summary>Plays on one layer until it is reset or replaced.</summary>
public abstract class PlayableState : PlayableBase
{
    private float weight;
    private float faded;

    private protected PlayableState(AnimationNode node, AvatarMask? avatarMask, Layer layer, float fadeIn, float speed, float weight)
        : base(node, avatarMask, fadeIn, fadeOut: 0, speed)
    {
        (Layer, this.weight) = (layer, weight);
        faded = fadeIn > 0 ? 0 : weight;
    }

    public Layer Layer { get; }

    /// <summary>What it plays, if that is a clip.</summary>
    public AnimationClip? AnimationClip => (Node as ClipNode)?.Clip;

    /// <summary>What it plays, if that is a state asset.</summary>
    public virtual CharacterState? CharacterState => null;

    /// <summary>Whether it has been reset, and is fading out.</summary>
    public bool isDisposing { get; private set; }

    public override float currentWeight => Scalar.Clamp01(faded);

    /// <summary>A higher weight is faded to and a lower one taken at once. A state that is on its way out stays so.</summary>
    public void SetWeight(float value) => weight = isDisposing ? 0 : value;

    public override void Stop(float seconds) => (fadeOut, isDisposing, weight) = (seconds, true, 0);

    public override void StretchDuration(float extraTime) => (Node.Duration, Node.Speed) = (Node.Time + extraTime, 1);

    public virtual void OnExitState() { }

    protected override bool Advance()
    {
        float seconds = faded < weight ? fadeIn : fadeOut;
        faded = seconds > 0 ? Scalar.MoveTowards(faded, weight, Clock.Delta / seconds) : weight;
        return !isDisposing || faded > 0;
    }
}

public sealed class PlayableStateClip(
    AnimationGraph graph, AnimationClip clip, AvatarMask? avatarMask, Layer layer, float fadeIn, float speed, float weight)
    : PlayableState(new ClipNode(graph, clip), avatarMask, layer, fadeIn, speed, weight);

public sealed class PlayableStateRTC(
    AnimationGraph graph, AnimatorController controller, AvatarMask? avatarMask, Layer layer, float fadeIn, float speed, float weight)
    : PlayableState(new ControllerNode(graph, controller), avatarMask, layer, fadeIn, speed, weight);

public sealed class PlayableStateCharacter(
    CharacterAnimation character, CharacterState state, ControllerNode node, AvatarMask? avatarMask, Layer layer, float fadeIn,
    float speed, float weight)
    : PlayableState(node, avatarMask, layer, fadeIn, speed, weight)
{
    public override CharacterState CharacterState => state;

    public override void OnExitState() => character.PlayDoorway(state.exitClip, state.exitAvatarMask);
}
