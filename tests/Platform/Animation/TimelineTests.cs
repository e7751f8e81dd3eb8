/*
 * Plays a timeline on one prop and checks when its clips begin and what pose they give.
 * MarkingTrack notes the start of a clip in the dial's Marks as it begins, and an animation track
 * moves the prop along X. Tests step in quarters of a second, so clip times and blends can be
 * worked out by hand.
 */
using Tolvane.Platform.Animation.Timelines;

namespace Tolvane.Tests.Platform.Animation;

public sealed class TimelineTests : IDisposable
{
    private readonly TestGame game = new("""
        - name: Prop
          AnimatedDial:
          Animator:
          TimelinePlayer:
            tracks:
              - MarkingTrack: { binding: ., clips: [{ start: 1.6, duration: 0.01 }, { start: 0 }] }
              - AnimationTrack:
                  binding: .
                  clips: { start: 1, fade: 0.5, clip: { values: { position.x: { linear: { 0: 4, 1: 12 } } } } }
        """);

    private TimelinePlayer Player => game.Get<TimelinePlayer>();

    private List<float> Marks => game.Get<AnimatedDial>().Marks;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The animation ends at 2 seconds, which makes the lap. 17 steps reach 4.25, inside the third
    /// lap, and the clip from 1.6 to 1.61 falls between the frames at 1.5 and 1.75.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1.6f })]
    [InlineData(true, new[] { 0, 1.6f, 0, 1.6f, 0 })]
    public void EachClipBeginsOnceALapEvenIfAFrameStepsOverIt(bool loop, float[] expected)
    {
        Player.loop = loop;
        Player.Play();
        game.Step(17, 0.25f);
        Assert.Equal(expected, Marks);
        Assert.Equal(loop, Player.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePoseAndStopGivesItBack()
    {
        var prop = game["Prop"].Transform;
        Player.Play();
        game.Step(5, 0.25f);
        // At 1.25 the clip gives 4 + 0.25 * 8 = 6, and halfway through its fade that counts as 3.
        // At 1.5 it gives 8 in full.
        Assert.Equal(3, prop.Position.X, 1e-3f);

        Player.Pause();
        game.Run(1);
        Assert.Equal(3, prop.Position.X, 1e-3f);

        Player.Play();
        game.Step(1, 0.25f);
        Assert.Equal(8, prop.Position.X, 1e-3f);

        Player.Stop();
        game.Step();
        Assert.Equal(0, prop.Position.X);

        Player.Play();
        game.Step();
        Assert.Equal([0, 0], Marks);
    }
}

public sealed class MarkingTrack : TimelineTrack<AnimatedDial, MarkingTrack.Marker>
{
    public sealed class Marker : TimelineClip
    {
        /// <summary>
        /// The start time serves as the mark, so Marks tells which clip began.
        /// </summary>
        public override ClipBehaviour CreateBehaviour(TimelinePlayer player) => new Marking(start);
    }

    private sealed class Marking(float mark) : ClipBehaviour
    {
        private bool isDue;

        /// <summary>
        /// OnBegin is not given the binding, so the mark waits for the next OnFrame, which clears
        /// the flag to mark once a beginning.
        /// </summary>
        public override void OnBegin() => isDue = true;

        public override void OnFrame(Entity? binding, float seconds)
        {
            if (isDue)
                ((AnimatedDial)binding!).Mark(mark);
            isDue = false;
        }
    }
}
