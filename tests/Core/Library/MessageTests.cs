/*
 * Plays lists of message actions in a small staged scene and checks what is on screen, what is
 * heard and how long the list is held. The tests share no state: each starts a game of its own
 * with Stage.Play, moves time on with Run or Step, and compares named properties through Expect.
 * Finish runs the list out and returns the seconds that took, so it measures what was left.
 */
using Tolvane.Core.Logic;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Core.Library;

public class MessageTests
{
    private const string Eye = "- { name: Eye, position: [5, 2, -4], Camera: }";

    [Fact]
    public void A_message_is_shown_and_spoken_for_its_time()
    {
        using var game = Stage.Play("ActionSimpleMessageShow: { message: Go!, color: black, time: 1, audioClip: sounds/music/menu }");
        game.Run(0.5f);
        game.Expect("Message.Label.Text = Go!; Message.Label.Color = #000000ff; Message.CanvasGroup.Alpha = 1; "
            + "voice_1.AudioSource.IsPlaying = True; voice_1.AudioSource.Output = mixer/voice");
        // Half of the one second has passed, so about 0.5 is left; the tolerance leaves room for
        // whole frames.
        Assert.Equal(0.5f, game.Finish(), 0.06f);
        game.Run(0.5f);
        game.Expect("Message.CanvasGroup.Alpha = 0; voice_1.AudioSource.IsPlaying = False");
    }

    [Fact]
    public void A_message_that_follows_another_takes_over_without_a_flicker()
    {
        using var game = Stage.Play(
            "ActionSimpleMessageShow: { message: One, time: 0.5 }, ActionSimpleMessageShow: { message: Two, time: 9 }");
        game.Run(0.3f);
        // Message One has 0.2 seconds left here. Checking after each step catches a dip in alpha
        // at the handover that a longer Run would skip.
        for (int frame = 0; frame < 60; frame++)
        {
            game.Step();
            game.Expect("Message.CanvasGroup.Alpha = 1");
        }
        game.Expect("Message.Label.Text = Two");
        game.Get<Actions>("Logic").Stop();
        game.Run(1);
        game.Expect("Message.CanvasGroup.Alpha = 0");
    }

    [Fact]
    public void A_message_goes_with_its_scene()
    {
        using var game = Stage.Play("ActionSimpleMessageShow: Go!");
        game.Engine.Scenes.Load("empty");
        game.Run(3);
        game.Expect("Message = none");
    }

    [Fact]
    public void A_floating_message_faces_the_camera_and_leaves_in_real_time()
    {
        using var game = Stage.Play("ActionTimescale: 0, ActionFloatingMessage: { target: invoker, message: Hello, time: 1 }", Eye);
        game.Run(0.5f);
        // The forward axis points from the camera to the message: from x 5 to x 0 gives -1 0 0.
        game.Expect("Floating message.Parent = Caller; Floating message.Transform.Position = 0 2 -4; "
            + "Floating message.Transform.Forward = -1 0 0; Bubble.Label.Text = Hello; Bubble.CanvasGroup.Alpha = 1");
        game.Run(0.4f);
        // At 0.9 of 1 second the bubble is fading; at 1.1 it must be gone, although game time
        // stands still.
        Assert.InRange(game.Get<CanvasGroup>("Bubble").Alpha, 0.01f, 0.9f);
        game.Run(0.2f);
        game.Expect("Bubble = none");
        Assert.Equal("", game.TakeMarks());
    }

    [Fact]
    public void A_floating_message_may_lose_its_speaker()
    {
        using var game = Stage.Play("ActionFloatingMessage: { target: invoker, message: Hello }", Eye);
        game["Caller"].Destroy();
        Assert.Equal(2, game.Finish(), 0.06f);
    }
}
