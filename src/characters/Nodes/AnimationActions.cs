/*
 * These actions let a list of actions drive a character's gestures, layered states, base
 * controller and ragdoll. Most get a living animator from CharacterModelAction, which skips the
 * run when there is none. The gesture action looks its animator up itself, because it can also
 * hold up the list and must remember what to stop. Values held as NumberProperty are read against
 * the invoker when the action runs.
 */
using Tolvane.Characters.Animation;
using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Characters.Nodes;

/// <summary>Plays a clip once. Stopping the list while it waits also stops the clip.</summary>
public sealed class ActionCharacterGesture : RoutineAction
{
    public TargetCharacter character = new();
    public AnimationClip? clip;
    public AvatarMask? avatarMask;
    public NumberProperty speed = new(1);
    public float fadeIn = 0.1f;
    public float fadeOut = 0.1f;
    public bool waitTillComplete;

    private CharacterAnimator? characterAnimator;

    public override bool InstantExecute(SceneObject? target, IAction?[] actions, int index)
    {
        // Nothing to play counts as done, so the list goes on instead of waiting. It also means
        // that a wait is only asked for with a clip present, which Run relies on.
        if (clip is null || character.GetCharacter(target)?.GetCharacterAnimator() is not { animator.IsDestroyed: false } animator)
            return true;
        // Kept so that Stop fades the animator that was started, even if the target would by then
        // resolve to another character.
        characterAnimator = animator;
        animator.CrossFadeGesture(clip, speed.GetValue(target), avatarMask, fadeIn, fadeOut);
        return !waitTillComplete;
    }

    public override void Stop()
    {
        base.Stop();
        // The model may have been destroyed since the gesture began, and there may be none if
        // nothing was ever played.
        characterAnimator.Alive()?.StopGesture(fadeOut);
    }

    protected override IEnumerator Run(SceneObject? invoker)
    {
        // The wait shrinks as the speed grows: a clip of 3 seconds at speed 2 holds the list for
        // 1.5. The fades add nothing to it.
        yield return WaitSeconds(clip!.length / speed.GetValue(invoker));
    }
}

public sealed class ActionCharacterStopGesture : CharacterModelAction
{
    /// <summary>The seconds of the fade.</summary>
    public float transition = 0.2f;

    protected override void Run(CharacterAnimator animator, SceneObject? invoker) => animator.StopGesture(transition);
}

/// <summary>Sets or resets the state of one layer.</summary>
public sealed class ActionCharacterState() : CharacterModelAction(TargetCharacter.Target.Player)
{
    public enum Operation { Change, Reset }

    public enum StateInput { StateAsset, AnimationClip }

    public Operation action;
    public CharacterAnimation.Layer layer;
    public AvatarMask? avatarMask;
    public StateInput state;
    public CharacterState? stateAsset;
    public AnimationClip? stateClip;
    public float weight = 1;
    public float transitionTime = 0.25f;
    public NumberProperty speed = new(1);

    protected override void Run(CharacterAnimator animator, SceneObject? invoker)
    {
        // A reset needs only the layer and the time. For a change, the chosen kind of input alone
        // counts: if its field is empty nothing happens, even when the other is filled.
        if (action == Operation.Reset)
            animator.ResetState(transitionTime, layer);
        else if (state == StateInput.StateAsset && stateAsset is not null)
            animator.SetState(stateAsset, avatarMask, weight, transitionTime, speed.GetValue(invoker), layer);
        else if (state == StateInput.AnimationClip && stateClip is not null)
            animator.SetState(stateClip, avatarMask, weight, transitionTime, speed.GetValue(invoker), layer);
    }
}

public sealed class ActionCharacterStateWeight() : CharacterModelAction(TargetCharacter.Target.Player)
{
    /// <summary>
    /// Passed on as it is, without clamping.
    /// </summary>
    public NumberProperty weight = new(1);
    public CharacterAnimation.Layer layer;

    protected override void Run(CharacterAnimator animator, SceneObject? invoker) =>
        animator.ChangeStateWeight(layer, weight.GetValue(invoker));
}

/// <summary>Makes a state's controller the base of the character's animation.</summary>
public sealed class ActionCharacterDefaultState() : CharacterModelAction(TargetCharacter.Target.Player)
{
    public CharacterState? state;

    /// <summary>
    /// Without a state, null is passed on as the controller.
    /// </summary>
    protected override void Run(CharacterAnimator animator, SceneObject? invoker) =>
        animator.ResetControllerTopology(state?.GetRuntimeAnimatorController());
}

/// <summary>
/// Built on CharacterAction, not on the model variant, so it reaches the character even when that
/// has no living animator.
/// </summary>
public sealed class ActionCharacterRagdoll() : CharacterAction(TargetCharacter.Target.Player)
{
    public enum Operation { Ragdoll, Recover }

    public Operation turnTo;

    /// <summary>Get up unasked, after lying still for half a second.</summary>
    public bool autoRecover;

    protected override void Run(Character found, SceneObject? invoker) => found.SetRagdoll(turnTo == Operation.Ragdoll, autoRecover);
}
