/*
 * Passes states and gestures on to one CharacterAnimation, which holds the stack of them and is
 * built by OnWake or at the first call. What is started here advances in OnFrame, which updates
 * that stack. ChangeModel ends it and builds another for the new model, so a PlayableState taken
 * from GetState before that is no longer part of what plays.
 */
using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;
using Tolvane.Platform.Animation.Humanoids;
using Layer = Tolvane.Characters.Animation.CharacterAnimation.Layer;

namespace Tolvane.Characters.Animation;

// States and gestures; see CharacterAnimation.
public sealed partial class CharacterAnimator
{
    /// <summary>
    /// Read directly where nothing should be built, as in OnDestroy and ChangeModel; the property
    /// below builds on access.
    /// </summary>
    private CharacterAnimation? builtAnimation;

    /// <summary>
    /// The controller of defaultState goes before the model's own, and is looked up only for this
    /// build. Throws when there is no model, or when neither gives a controller.
    /// </summary>
    private CharacterAnimation characterAnimation =>
        builtAnimation ??= new CharacterAnimation(this, defaultState?.GetRuntimeAnimatorController() ?? Model.Controller);

    /// <summary>
    /// The speed comes second here but last in CharacterAnimation; it and the fades are all floats,
    /// so the compiler accepts them swapped.
    /// </summary>
    public void PlayGesture(AnimationClip clip, float speed, AvatarMask? avatarMask, float fadeIn, float fadeOut) =>
        characterAnimation.PlayGesture(clip, avatarMask, fadeIn, fadeOut, speed);

    public void CrossFadeGesture(AnimationClip clip, float speed, AvatarMask? avatarMask, float fadeIn, float fadeOut) =>
        characterAnimation.CrossFadeGesture(clip, avatarMask, fadeIn, fadeOut, speed);

    public void CrossFadeGesture(
        AnimatorController controller, float speed, AvatarMask? avatarMask, float fadeIn, float fadeOut,
        params PlayableGesture.Parameter[] parameters) =>
        characterAnimation.CrossFadeGesture(controller, avatarMask, fadeIn, fadeOut, speed, parameters);

    public void StopGesture(float fadeOut) => characterAnimation.StopGesture(fadeOut);

    public void SetState(
        CharacterState state, AvatarMask? avatarMask, float weight, float time, float speed, Layer layer,
        params PlayableGesture.Parameter[] parameters) =>
        characterAnimation.SetState(state, avatarMask, weight, time, speed, layer, parameters);

    public void SetState(AnimationClip clip, AvatarMask? avatarMask, float weight, float time, float speed, Layer layer) =>
        characterAnimation.SetState(clip, avatarMask, weight, time, speed, layer);

    public void SetState(AnimatorController controller, AvatarMask? avatarMask, float weight, float time, float speed, Layer layer) =>
        characterAnimation.SetState(controller, avatarMask, weight, time, speed, layer);

    public void ResetState(float time, Layer layer) => characterAnimation.ResetState(time, layer);

    public void ChangeStateWeight(Layer layer, float weight) => characterAnimation.ChangeStateWeight(layer, weight);

    /// <summary>
    /// A state that is fading out is still found, until an update removes it.
    /// </summary>
    public PlayableState? GetState(Layer layer) => characterAnimation.GetState(layer);

    /// <inheritdoc cref="CharacterAnimation.ChangeRuntimeController"/>
    public void ResetControllerTopology(AnimatorController? controller) => characterAnimation.ChangeRuntimeController(controller);
}
