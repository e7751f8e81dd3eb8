using Tolvane.Characters.Animation;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Characters.Nodes;

/// <summary>Hangs an object or a copy of a template on a bone, or lets go of or destroys all that hangs there.</summary>
public sealed class ActionCharacterAttachment : CharacterModelAction
{
    public enum Operation { Attach, Detach, Remove }

    public Operation action;
    public HumanBone bone = HumanBone.RightHand;
    public TargetGameObject instance = new();
    public Space space = Space.Self;
    public Vector3 position;

    /// <summary>In degrees.</summary>
    public Vector3 rotation;

    protected override void Run(CharacterAnimator animator, SceneObject? invoker)
    {
        var attachments = animator.GetCharacterAttachments();
        if (action == Operation.Detach)
            attachments?.Detach(bone);
        else if (action == Operation.Remove)
            attachments?.Remove(bone);
        else if (instance.GetGameObject(invoker) is { } template)
            attachments?.Attach(bone, template, position, Quaternion.Euler(rotation), space);
    }
}

/// <summary>Gives the character's model the avatar of another.</summary>
public sealed class ActionCharacterAvatar : CharacterModelAction
{
    public TargetGameObject prefabModel = new();

    protected override void Run(CharacterAnimator animator, SceneObject? invoker)
    {
        if (prefabModel.GetComponent<Animator>(invoker)?.Avatar is { } avatar)
            animator.Model.Avatar = avatar;
    }
}

/// <summary>Replaces the character's model by a copy of a template.</summary>
public sealed class ActionCharacterModel : CharacterModelAction
{
    public TargetGameObject prefabModel = new();

    protected override void Run(CharacterAnimator animator, SceneObject? invoker)
    {
        if (prefabModel.GetGameObject(invoker) is { } template)
            animator.ChangeModel(template);
    }
}

public sealed class ActionCharacterVisibility() : CharacterModelAction(TargetCharacter.Target.Invoker)
{
    public BoolProperty visible = new(true);

    protected override void Run(CharacterAnimator animator, SceneObject? invoker) => animator.SetVisibility(visible.GetValue(invoker));
}
