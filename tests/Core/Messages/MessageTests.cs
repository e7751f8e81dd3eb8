/*
 * Plays message actions through Stage and checks the text, sound and fading that result. Times are
 * measured in game seconds with a small tolerance, since a wait can only end on a frame. Expect
 * reads the state of named objects, so the checks depend on the names that the message objects are
 * given.
 */
using Tolvane.Core.Logic;
using Tolvane.Core.Messages;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Core.Messages;

public class MessageTests
{
    private const string Eye = "- { name: Eye, position: [5, 2, -4], Camera: }";

    [Fact]
    public void AMessageIsShownAndSpokenForItsTime()
    {
        using var game = Stage.Play("ActionSimpleMessageShow: { message: Go!, color: black, time: 1, audioClip: sounds/music/menu }");
        game.Run(0.5f);
        game.Expect("Message.Label.Text = Go!; Message.Label.Color = #000000ff; Message.CanvasGroup.Alpha = 1; "
            + "voice_1.AudioSource.IsPlaying = True; voice_1.AudioSource.Output = mixer/voice");
        Assert.True(SimpleMessageManager.MESSAGE_STATE_OPEN);
        Assert.Equal(0.5f, game.Finish(), 0.06f);
        Assert.False(SimpleMessageManager.MESSAGE_STATE_OPEN);
        game.Run(0.5f);
        game.Expect("Message.CanvasGroup.Alpha = 0; voice_1.AudioSource.IsPlaying = False");
    }

    [Fact]
    public void AMessageThatFollowsAnotherTakesOverWithoutAFlicker()
    {
        using var game = Stage.Play(
            "ActionSimpleMessageShow: { message: One, time: 0.5 }, ActionSimpleMessageShow: { message: Two, time: 9 }");
        game.Run(0.3f);
        // The change from One to Two falls within these frames. They are checked one by one
        // because a dip in alpha could last a single frame.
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
    public void AMessageGoesWithItsScene()
    {
        using var game = Stage.Play("ActionSimpleMessageShow: Go!");
        game.Engine.Scenes.Load("empty");
        game.Run(3);
        game.Expect("Message = none");
    }

    [Fact]
    public void AFloatingMessageFacesTheCameraAndLeavesInRealTime()
    {
        // With the time scale at 0 a wait in game time would not end, so the message can only
        // leave if it counts real time.
        using var game = Stage.Play("ActionTimescale: 0, ActionFloatingMessage: { target: invoker, message: Hello, time: 1 }", Eye);
        game.Run(0.5f);
        // The camera is at x = 5 and the message at x = 0, so a forward of -1 0 0 points along the
        // view, away from the camera.
        game.Expect("Floating message.Parent = Caller; Floating message.Transform.Position = 0 2 -4; "
            + "Floating message.Transform.Forward = -1 0 0; Bubble.Label.Text = Hello; Bubble.CanvasGroup.Alpha = 1");
        game.Run(0.4f);
        Assert.InRange(game.Get<CanvasGroup>("Bubble").Alpha, 0.01f, 0.9f);
        game.Run(0.2f);
        game.Expect("Bubble = none");
        Assert.Equal("", game.TakeMarks());
    }

    [Fact]
    public void AFloatingMessageMayLoseItsSpeaker()
    {
        using var game = Stage.Play("ActionFloatingMessage: { target: invoker, message: Hello }", Eye);
        game["Caller"].Destroy();
        // No time is written, so the list takes the default of two seconds, even though the
        // speaker is gone.
        Assert.Equal(2, game.Finish(), 0.06f);
    }
}
