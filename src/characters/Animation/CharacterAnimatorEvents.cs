using Tolvane.Platform.Animation.Clips;
using static Tolvane.Characters.Locomotion.CharacterLocomotion;

namespace Tolvane.Characters.Animation;

/// <summary>Sits on a character's model, and takes the events of its clips.</summary>
public sealed class CharacterAnimatorEvents : Component
{
    /// <summary>A clip with less than this share of the pose makes no steps.</summary>
    private const float LeastStepWeight = 0.4f;

    private Character? character;
    private int constraintsSet;

    public void Setup(Character owner) => character = owner;

    public void Event_LeftStep(AnimationEvent step) => Step(step, STEP.Left);

    public void Event_RightStep(AnimationEvent step) => Step(step, STEP.Right);

    public void Event_BothSteps(AnimationEvent step) => Step(step, STEP.Any);

    /// <summary>The character walks on for that many seconds, even if nothing asks it to.</summary>
    public void Event_KeepMovement(float duration) =>
        CoroutinesManager.Instance.StartRoutine(Constrain(ANIM_CONSTRAINT.KEEP_MOVEMENT, duration));

    /// <summary>The character stays where it is for that many seconds, whatever asks it to move.</summary>
    public void Event_KeepPosition(float duration) =>
        CoroutinesManager.Instance.StartRoutine(Constrain(ANIM_CONSTRAINT.KEEP_POSITION, duration));

    private void Step(AnimationEvent step, STEP foot)
    {
        if (step.Weight >= LeastStepWeight)
            character?.onStep.Raise(foot);
    }

    private IEnumerator Constrain(ANIM_CONSTRAINT constraint, float duration)
    {
        int own = ++constraintsSet;
        character?.characterLocomotion.SetAnimatorConstraint(constraint);
        yield return Wait.Seconds(duration);

        // A constraint that was set meanwhile has its own time.
        if (own == constraintsSet)
            character?.characterLocomotion.SetAnimatorConstraint(ANIM_CONSTRAINT.NONE);
    }
}
