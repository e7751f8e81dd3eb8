using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;
using Tolvane.Platform.Animation.Graph;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Characters.Animation;

/// <summary>
/// A character's animation as one stack: the base controller at the bottom, over it the states, which last until they are reset,
/// and on top the gestures, which play once.
/// </summary>
public sealed class CharacterAnimation
{
    private const string ERR_NORTC = "No Runtime Controller found in Character Animation";

    /// <summary>The seconds in which a state's enter and exit clips fade in and out.</summary>
    private const float DoorwayFade = 0.15f;

    public enum Layer { Layer1, Layer2, Layer3 }

    private readonly CharacterAnimator characterAnimator;
    private readonly AnimationGraph graph;

    /// <summary>In the order of the stack, which is by layer.</summary>
    private readonly List<PlayableState> states = [];

    /// <summary>In the order in which they were started.</summary>
    private readonly List<PlayableGesture> gestures = [];

    private LayerMixerNode stack = null!;
    private ControllerNode runtimeControllerPlayable = null!;

    /// <exception cref="InvalidOperationException">There is no base controller.</exception>
    public CharacterAnimation(CharacterAnimator characterAnimator, AnimatorController? runtimeController)
    {
        (this.characterAnimator, graph) = (characterAnimator, characterAnimator.Model.Graph);
        Setup(runtimeController ?? throw new InvalidOperationException(ERR_NORTC));
    }

    private int FirstGesturePlace => 1 + states.Count;

    public void Update()
    {
        runtimeControllerPlayable.Speed = characterAnimator.timeScaleCoefficient;
        UpdateAll(states);
        UpdateAll(gestures);
    }

    public void OnDestroy()
    {
        graph.Output?.Destroy();
        states.Clear();
        gestures.Clear();
    }

    /// <summary>Starts afresh on another base controller, with no states and gestures. Null changes nothing.</summary>
    public void ChangeRuntimeController(AnimatorController? controller)
    {
        if (controller is not null)
            Setup(controller);
    }

    /// <summary>Plays a clip once, under the running gestures, which fade out as it fades in.</summary>
    public void PlayGesture(AnimationClip clip, AvatarMask? avatarMask, float fadeIn, float fadeOut, float speed)
    {
        StopGesture(fadeIn);
        Start(new PlayableGestureClip(graph, clip, avatarMask, fadeIn, fadeOut, speed), FirstGesturePlace);
    }

    /// <summary>Plays a clip once, over the last gesture, which holds its pose if it would end before the fade does.</summary>
    public void CrossFadeGesture(AnimationClip clip, AvatarMask? avatarMask, float fadeIn, float fadeOut, float speed) =>
        CrossFade(new PlayableGestureClip(graph, clip, avatarMask, fadeIn, fadeOut, speed));

    /// <summary>Runs a controller as a gesture, for as long as its longest clip.</summary>
    public void CrossFadeGesture(
        AnimatorController controller, AvatarMask? avatarMask, float fadeIn, float fadeOut, float speed,
        params PlayableGesture.Parameter[] parameters) =>
        CrossFade(new PlayableGestureRTC(graph, controller, avatarMask, fadeIn, fadeOut, speed, parameters));

    public void StopGesture(float fadeOut)
    {
        foreach (var gesture in gestures)
            gesture.Stop(fadeOut);
    }

    /// <summary>Fades a state in over <paramref name="time"/> seconds, after which the layer's former state ends.</summary>
    public void SetState(AnimationClip clip, AvatarMask? avatarMask, float weight, float time, float speed, Layer layer) =>
        Enter(new PlayableStateClip(graph, clip, avatarMask, layer, time, speed, weight));

    public void SetState(AnimatorController controller, AvatarMask? avatarMask, float weight, float time, float speed, Layer layer) =>
        Enter(new PlayableStateRTC(graph, controller, avatarMask, layer, time, speed, weight));

    /// <summary>Also plays the asset's enter clip. An asset without a controller changes nothing.</summary>
    public void SetState(
        CharacterState state, AvatarMask? avatarMask, float weight, float time, float speed, Layer layer,
        params PlayableGesture.Parameter[] parameters)
    {
        if (state.GetRuntimeAnimatorController() is not { } controller)
            return;
        var node = PlayableGesture.Parameter.NodeFor(graph, controller, parameters);
        node.Delay = state.enterClip is null ? 0 : DoorwayFade;
        Enter(new PlayableStateCharacter(this, state, node, avatarMask, layer, time, speed, weight));
        PlayDoorway(state.enterClip, state.enterAvatarMask);
    }

    /// <summary>Fades the layer's states out over <paramref name="time"/> seconds.</summary>
    public void ResetState(float time, Layer layer)
    {
        foreach (var state in states)
        {
            if (state.Layer != layer)
                continue;
            if (!state.isDisposing)
                state.OnExitState();
            state.Stop(time);
        }
    }

    public void ChangeStateWeight(Layer layer, float weight)
    {
        foreach (var state in states)
        {
            if (state.Layer == layer)
                state.SetWeight(weight);
        }
    }

    /// <summary>The state that was set last on the layer; null when none plays there.</summary>
    public PlayableState? GetState(Layer layer) => states.FindLast(state => state.Layer == layer);

    /// <summary>Plays the clip with which a state is entered or left, if it has one.</summary>
    internal void PlayDoorway(AnimationClip? clip, AvatarMask? avatarMask)
    {
        if (clip is not null)
            CrossFadeGesture(clip, avatarMask, DoorwayFade, DoorwayFade, speed: 1);
    }

    private static void UpdateAll<T>(List<T> playables) where T : PlayableBase
    {
        for (int i = playables.Count - 1; i >= 0; i--)
        {
            if (!playables[i].Update())
                continue;
            playables[i].Destroy();
            playables.RemoveAt(i);
        }
    }

    private void Setup(AnimatorController controller)
    {
        OnDestroy();
        graph.Output = stack = new LayerMixerNode(graph);
        stack.Add(runtimeControllerPlayable = new ControllerNode(graph, controller));
    }

    private void CrossFade(PlayableGesture gesture)
    {
        var last = gestures.LastOrDefault();
        last?.StretchDuration(gesture.fadeIn);
        Start(gesture, last is null ? FirstGesturePlace : stack.IndexOf(last.Node) + 1);
    }

    private void Start(PlayableGesture gesture, int place)
    {
        gesture.Join(stack, place);
        gestures.Add(gesture);
    }

    private void Enter(PlayableState state)
    {
        GetState(state.Layer)?.StretchDuration(state.fadeIn);
        int index = states.Count(other => other.Layer <= state.Layer);
        state.Join(stack, 1 + index);
        states.Insert(index, state);
    }
}
