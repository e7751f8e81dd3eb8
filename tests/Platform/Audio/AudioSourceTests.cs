/*
 * Checks sound sources from the game's side: how long IsPlaying holds, and that a stopped source
 * leaves nothing in the mix. Most of it runs on one scene whose three-second clip starts by
 * itself, and measures the time until the source falls silent. A Recorder comes in where the
 * samples themselves matter.
 */
using Tolvane.Platform.Audio;

namespace Tolvane.Tests.Platform.Audio;

/// <summary>What the game sees of its sounds.</summary>
public class AudioSourceTests
{
    private const string ThreeSeconds = "- { name: Phone, AudioSource: { clip: sounds/phone/dial, autoPlay: true } }";
    /// <summary>
    /// IsPlaying is looked at once a frame, so an end can be seen up to a frame late; the extra
    /// tenth takes up rounding.
    /// </summary>
    private const float AFrame = 1.1f * TestGame.FrameTime;

    /// <summary>
    /// Pitch 2 halves the 3 seconds to 1.5, while a time scale of 0 changes nothing, as sound runs
    /// in real time.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, 3)]
    [InlineData(true, 1, 1, 3)]
    [InlineData(false, 2, 1, 1.5)]
    [InlineData(false, 1, 0, 3)]
    public void AClipEndsOnTimeWithOrWithoutADevice(bool device, float pitch, float timeScale, float seconds)
    {
        using var game = new TestGame(ThreeSeconds);
        // Nothing reads from the mix connected here, so the end of a clip must not wait for a
        // device to take its samples.
        if (device)
            game.Engine.Audio.Connect(Recorder.Rate);
        var source = game.Get<AudioSource>();
        (source.Pitch, game.Clock.TimeScale) = (pitch, timeScale);
        Assert.Equal(seconds, game.RunUntil(() => !source.IsPlaying), AFrame);
    }

    [Fact]
    public void PausesHoldTheClipAndPlayingAgainRestartsIt()
    {
        using var game = new TestGame(ThreeSeconds);
        var source = game.Get<AudioSource>();
        game.Run(2);
        // Play on a sounding source starts it over, so 1 of 3 seconds is played at the pause and 2
        // are left. After Pause, the same call goes on instead.
        source.Play();
        game.Run(1);

        source.Pause();
        game.Run(5);
        Assert.False(source.IsPlaying);
        source.Play();
        game.Engine.Audio.Paused = true;
        game.Run(5);
        game.Engine.Audio.Paused = false;
        Assert.Equal(2, game.RunUntil(() => !source.IsPlaying), AFrame);
    }

    [Fact]
    public void ALoopFinishesItsRoundWhenLoopingIsTurnedOffAndOneShotsNeverLoop()
    {
        using var game = new TestGame(ThreeSeconds);
        var source = game.Get<AudioSource>();
        source.Loop = true;
        // 7 seconds are two rounds of 3 and 1 second of the third, which leaves 2 to finish.
        game.Run(7);
        source.Loop = false;
        Assert.Equal(2, game.RunUntil(() => !source.IsPlaying), AFrame);

        source.Loop = true;
        source.PlayOneShot(Recorder.Sine(seconds: 0.5f));
        Assert.Equal(0.5f, game.RunUntil(() => !source.IsPlaying), AFrame);
    }

    [Theory]
    [InlineData("clear the clip")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("destroy while paused")]
    public void NothingIsLeftSounding(string how)
    {
        using var game = new TestGame(ThreeSeconds);
        var recorder = new Recorder(game);
        var source = game.Get<AudioSource>();
        // Sound has to be there first, or the silence at the end would prove nothing.
        Assert.NotEqual(Vector2.Zero, recorder.Level());

        game.Engine.Audio.Paused = how.EndsWith("paused");
        game.Step();
        if (how == "clear the clip")
            source.Clip = null;
        else if (how == "disable")
            source.Enabled = false;
        else
            source.Owner.Destroy();
        game.Step();
        game.Engine.Audio.Paused = false;
        // Play on a source that is disabled, destroyed or without a clip must start nothing.
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(Vector2.Zero, recorder.Level());
    }

    [Fact]
    public void BadSoundContentIsAFault()
    {
        Assert.Contains("not a WAV file", TestGame.FaultsOf("- AudioSource: { clip: noise }", ("noise.wav", "Just some words.")));
        Assert.Contains("its own parents", TestGame.FaultsOf(
            "- AudioSource: { output: a }",
            ("a.yaml", "{ asset: MixerGroup, parent: b }"),
            ("b.yaml", "{ asset: MixerGroup, parent: a }")));

        byte[] stereo = WaveFile.Write([1, 2], 22050);
        // Byte 22 of a WAV header holds the number of channels.
        stereo[22] = 2;
        Assert.Contains("mono", Assert.Throws<InvalidDataException>(() => WaveFile.Read(stereo)).Message);
        Assert.Throws<InvalidDataException>(() => WaveFile.Read(WaveFile.Write([], 22050)));
    }
}
