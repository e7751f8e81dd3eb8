using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Characters.Animation;

/// <summary>A way of standing or moving, such as sitting or limping, with the clips that lead into and out of it.</summary>
public sealed class CharacterState : Asset
{
    public enum StateType { Simple, Locomotion, Other }

    /// <summary>Which of the three controllers plays.</summary>
    public StateType type;

    public AnimatorController? rtcSimple;
    public AnimatorController? rtcLocomotion;
    public AnimatorController? rtcOther;
    public AnimationClip? enterClip;
    public AvatarMask? enterAvatarMask;
    public AnimationClip? exitClip;
    public AvatarMask? exitAvatarMask;

    public AnimatorController? GetRuntimeAnimatorController() => type switch
    {
        StateType.Simple => rtcSimple,
        StateType.Locomotion => rtcLocomotion,
        _ => rtcOther,
    };
}

/// <summary>An author's note on a set of clips.</summary>
public sealed class AnimationClipGroup : Asset
{
    public string message = "";
}
