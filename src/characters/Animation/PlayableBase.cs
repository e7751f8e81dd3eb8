using Tolvane.Platform.Animation.Graph;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Characters.Animation;

/// <summary>A state or gesture: one node in a character's stack, and the weight with which it covers what lies beneath.</summary>
public abstract class PlayableBase
{
    private readonly AvatarMask? avatarMask;
    private MixerInput? input;

    private protected PlayableBase(AnimationNode node, AvatarMask? avatarMask, float fadeIn, float fadeOut, float speed)
    {
        (Node, this.avatarMask, this.fadeIn, this.fadeOut) = (node, avatarMask, fadeIn, fadeOut);
        node.Speed = speed;
    }

    public AnimationNode Node { get; }

    /// <summary>In seconds, like <see cref="fadeOut"/>.</summary>
    public float fadeIn { get; }

    public float fadeOut { get; protected set; }

    /// <summary>How much of it shows now, from 0 to 1.</summary>
    public abstract float currentWeight { get; }

    protected static Clock Clock => Engine.Current.Clock;

    /// <summary>One frame of fading. Gives true when it has finished.</summary>
    public bool Update()
    {
        if (Node.IsDone || !Advance())
            return true;
        input?.Weight = currentWeight;
        return false;
    }

    /// <summary>Fades out over that many seconds, and then finishes.</summary>
    public abstract void Stop(float seconds);

    /// <summary>Makes it last while its successor takes that many seconds to fade in.</summary>
    public abstract void StretchDuration(float extraTime);

    public void Destroy() => Node.Destroy();

    internal void Join(MixerNode stack, int place) => input = stack.Insert(place, Node, currentWeight, avatarMask);

    /// <summary>Gives false when it has come to its end.</summary>
    protected abstract bool Advance();
}
