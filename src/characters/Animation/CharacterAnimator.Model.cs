using Tolvane.Characters.IK;
using Tolvane.Platform.Animation;

namespace Tolvane.Characters.Animation;

// The components that live on the model. Each is made when it is first needed, so logic that runs before the first frame finds it.
public sealed partial class CharacterAnimator
{
    private CharacterAnimatorEvents? animEvents;
    private CharacterAttachments? characterAttachments;
    private CharacterHeadTrack? headTrack;
    private CharacterFootIK? footIK;
    private CharacterHandIK? handIK;

    /// <summary>Null without a model.</summary>
    public CharacterAttachments? GetCharacterAttachments()
    {
        if (characterAttachments.Alive() is null && animator.Alive() is { } model)
            (characterAttachments = model.Owner.GetOrAdd<CharacterAttachments>()).Setup(model);
        return characterAttachments.Alive();
    }

    public void SetCharacterAttachments(CharacterAttachments attachments) => characterAttachments = attachments;

    /// <summary>Null when the model is no humanoid, or <see cref="useHandIK"/> has never been on.</summary>
    public CharacterHandIK? GetCharacterHandIK() => handIK = handIK.Alive() ?? (useHandIK ? AddLimbs<CharacterHandIK>() : null);

    /// <summary>Null when the model is no humanoid.</summary>
    public CharacterHeadTrack? GetHeadTracker() => headTrack = headTrack.Alive()
        ?? animator.Alive()?.Owner.GetInChildren<CharacterHeadTrack>()
        ?? (animator.Alive() is { IsHuman: true } model ? model.Owner.Add<CharacterHeadTrack>() : null);

    /// <summary>Replaces the model by a copy of a template. The controller and attachments carry over; states and gestures end.</summary>
    public void ChangeModel(SceneObject template)
    {
        var (former, worn) = (animator.Alive(), characterAttachments.Alive());
        var model = template.Copy(Transform);
        model.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);

        builtAnimation?.OnDestroy();
        (builtAnimation, animEvents, characterAttachments, headTrack, footIK, handIK) = (null, null, null, null, null, null);
        animator = model.Get<Animator>();
        if (animator is not null)
        {
            animator.Controller = former?.Controller ?? animator.Controller;
            builtAnimation = new CharacterAnimation(this, animator.Controller);
        }

        character?.InitializeRagdoll();
        if (worn is not null)
            GetCharacterAttachments()?.TakeOver(worn);
        former?.Owner.Active = false;
        former?.Owner.Destroy();
    }

    private void AddMissingParts(Character owner, Animator model)
    {
        if (animEvents.Alive() is null)
            (animEvents = model.Owner.GetOrAdd<CharacterAnimatorEvents>()).Setup(owner);
        GetCharacterAttachments();
        // The feet note how high the model stands in its character, and a lying model is not in it.
        if (useFootIK && !owner.IsRagdoll())
            footIK = footIK.Alive() ?? AddLimbs<CharacterFootIK>();
        GetCharacterHandIK();
        if (useSmartHeadIK)
            GetHeadTracker();
    }

    private T? AddLimbs<T>() where T : LimbIK, new()
    {
        if (animator.Alive() is not { IsHuman: true } model || Owner.Get<Character>() is not { } owner)
            return null;
        var limbs = model.Owner.GetOrAdd<T>();
        limbs.Setup(owner);
        return limbs;
    }
}
