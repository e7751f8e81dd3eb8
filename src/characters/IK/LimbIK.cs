using Tolvane.Characters.Animation;
using Tolvane.Platform.Animation;

namespace Tolvane.Characters.IK;

/// <summary>Places a pair of limbs of the humanoid model that it is on. It stands aside while the character is a ragdoll.</summary>
public abstract class LimbIK : Component
{
    public readonly CharacterAnimator.EventIK eventBeforeIK = new();

    /// <summary>Not raised while the character's animator has this kind of IK switched off.</summary>
    public readonly CharacterAnimator.EventIK eventAfterIK = new();

    private protected Character character { get; private set; } = null!;
    private protected CharacterAnimator characterAnimator { get; private set; } = null!;
    private protected Animator animator { get; private set; } = null!;

    private protected abstract bool IsWanted { get; }
    private protected bool CanWork => character.Alive() is not null && !character.IsRagdoll();

    /// <summary>Until this has been given a character with a humanoid model, the component does nothing.</summary>
    public void Setup(Character owner)
    {
        if (owner.GetCharacterAnimator() is not { animator: { IsHuman: true } model } ownersAnimator)
            return;
        (character, characterAnimator, animator) = (owner, ownersAnimator, model);
        FindLimbs();
    }

    protected sealed override void OnIKPass(int layer)
    {
        if (!CanWork)
            return;
        eventBeforeIK.Raise(layer);
        if (!IsWanted)
            return;
        PlaceLimbs();
        eventAfterIK.Raise(layer);
    }

    private protected abstract void FindLimbs();

    private protected abstract void PlaceLimbs();
}
