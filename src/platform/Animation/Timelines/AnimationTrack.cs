using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Graph;

namespace Tolvane.Platform.Animation.Timelines;

/// <summary>Plays animation clips over whatever the bound animator is doing.</summary>
public sealed class AnimationTrack : TimelineTrack<Animator, AnimationTrack.Section>
{
    public sealed class Section : TimelineClip
    {
        public AnimationClip? clip;

        /// <summary>Seconds at each end over which the clip comes and goes.</summary>
        public float fade;

        public override ClipBehaviour CreateBehaviour(TimelinePlayer player) => new Overlay(this);
    }

    private sealed class Overlay(Section section) : ClipBehaviour
    {
        private MixerInput? input;

        public override void OnFrame(Entity? binding, float seconds)
        {
            if (binding is not Animator animator || section.clip is null)
                return;

            // The timeline is the node's only clock, so that a pause holds the pose.
            input ??= animator.Graph.Layers.Add(new ClipNode(animator.Graph, section.clip) { Speed = 0 });
            input.Weight = section.fade > 0 ? MathF.Min(seconds, section.duration - seconds) / section.fade : 1;
            input.Node.MoveTo(seconds, input.Weight);
        }

        public override void OnEnd()
        {
            input?.Node.Destroy();
            input = null;
        }
    }
}
