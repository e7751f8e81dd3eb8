/*
 * Controls the IK of a character's hands, head and feet. Each Run is given the character's
 * animator and either passes a request to its hand IK or head tracker, or sets a flag on the
 * animator itself. A request is dropped silently when the hand IK or head tracker is missing.
 */
using Tolvane.Characters.Animation;
using Tolvane.Characters.IK;

namespace Tolvane.Characters.Nodes;

public sealed class ActionCharacterHand : CharacterModelAction
{
    public enum Operation { Reach, LetGo }

    public Operation action;
    public CharacterHandIK.Limb hand;
    public TargetGameObject reachTarget = new();
    public float duration = 0.5f;

    protected override void Run(CharacterAnimator animator, SceneObject? invoker)
    {
        // Letting go needs no target, so it is decided first. A reach without a target does
        // nothing and leaves the hand as it was.
        if (action == Operation.LetGo)
            animator.GetCharacterHandIK()?.LetGo(hand, duration);
        else if (reachTarget.GetTransform(invoker) is { } target)
            animator.GetCharacterHandIK()?.Reach(hand, target, duration);
    }
}

public sealed class ActionHeadTrack : CharacterModelAction
{
    public enum TrackState { TrackTarget, Untrack }

    public TrackState trackState;
    public TargetGameObject trackTarget = new();

    /// <summary>About the seconds that the head takes to turn.</summary>
    public float speed = 0.5f;

    protected override void Run(CharacterAnimator animator, SceneObject? invoker)
    {
        // A missing target does not untrack: the head tracker simply gets no new order.
        if (trackState == TrackState.Untrack)
            animator.GetHeadTracker()?.Untrack();
        else if (trackTarget.GetTransform(invoker) is { } target)
            animator.GetHeadTracker()?.Track(target, speed);
    }
}

/// <summary>Switches one kind of IK on or off.</summary>
public sealed class ActionCharacterIK() : CharacterModelAction(TargetCharacter.Target.Player)
{
    public enum Part { Head, Hands, Feet }

    public Part part;
    public bool enable;

    protected override void Run(CharacterAnimator animator, SceneObject? invoker)
    {
        // Changes the flag of the chosen part alone, so switching several parts takes one action
        // each.
        switch (part)
        {
            case Part.Head: animator.useSmartHeadIK = enable; break;
            case Part.Hands: animator.useHandIK = enable; break;
            case Part.Feet: animator.useFootIK = enable; break;
        }
    }
}
