/*
 * A gesture's weight is worked out from its node's time and duration, with no fade state of its
 * own. Stopping or stretching one therefore changes the node's duration or speed, and the weight
 * follows. The inherited Update ends the gesture when the node is done or a freeze runs out. The
 * two sealed classes differ only in the node they build and where its duration comes from.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;
using Tolvane.Platform.Animation.Graph;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Characters.Animation;

/// <summary>Plays once. It fades by its own clock, so a gesture at double speed also fades twice as fast.</summary>
public abstract class PlayableGesture : PlayableBase
{
    private float endFreezeTime = float.PositiveInfinity;

    private protected PlayableGesture(AnimationNode node, float duration, AvatarMask? avatarMask, float fadeIn, float fadeOut, float speed)
        : base(node, avatarMask, fadeIn, fadeOut, speed) => node.Duration = duration;

    /// <summary>
    /// Fading out is tested first, so it wins where the fades overlap: with 0.1 left of a 0.25
    /// fade-out the weight is 0.4. A zero fade-in is never divided by, as node time is not below 0.
    /// </summary>
    public override float currentWeight =>
        Remaining < fadeOut ? Remaining / fadeOut
        : Node.Time < fadeIn ? Scalar.Clamp01((float)Node.Time / fadeIn)
        : 1;

    private float Remaining => (float)(Node.Duration - Node.Time);

    public override void Stop(float seconds)
    {
        fadeOut = seconds;
        // The minimum keeps a late stop from lengthening the gesture.
        Node.Duration = Math.Min(Node.Time + seconds, Node.Duration);
    }

    public override void StretchDuration(float extraTime)
    {
        // At speed 0 the remaining time, and so the weight, holds still until the scene clock
        // passes the freeze time.
        if (Remaining < extraTime)
            (Node.Speed, endFreezeTime) = (0, Clock.Time + extraTime);
    }

    /// <summary>
    /// Infinity, the initial value, leaves the ending to the node.
    /// </summary>
    protected override bool Advance() => Clock.Time <= endFreezeTime;

    /// <summary>A float that one controller node has for itself.</summary>
    public readonly record struct Parameter(int id, float value)
    {
        public Parameter(string name, float value) : this(Animator.Hash(name), value) { }

        internal static ControllerNode NodeFor(AnimationGraph graph, AnimatorController controller, Parameter[] parameters)
        {
            var node = new ControllerNode(graph, controller);
            foreach (var (id, value) in parameters)
                node.SetFloat(id, value);
            return node;
        }
    }
}

public sealed class PlayableGestureClip(
    AnimationGraph graph, AnimationClip clip, AvatarMask? avatarMask, float fadeIn, float fadeOut, float speed)
    : PlayableGesture(new ClipNode(graph, clip), clip.length, avatarMask, fadeIn, fadeOut, speed);

public sealed class PlayableGestureRTC(
    AnimationGraph graph, AnimatorController controller, AvatarMask? avatarMask, float fadeIn, float fadeOut, float speed,
    PlayableGesture.Parameter[] parameters)
    : PlayableGesture(Parameter.NodeFor(graph, controller, parameters), LongestClip(controller), avatarMask, fadeIn, fadeOut, speed)
{
    /// <summary>
    /// Without clips this gives 0, where Max alone would throw.
    /// </summary>
    private static float LongestClip(AnimatorController controller) => controller.Clips.Select(clip => clip.length).DefaultIfEmpty().Max();
}
