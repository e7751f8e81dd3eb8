/*
 * Checks the samples that leave the mix: pan, distance, volumes, pauses and sums. A looping radio
 * plays a 400 Hz sine, and the Recorder steps the game and reads a frame of samples after each
 * step. Levels are shares of that sine's peak, so 1 means the clip at full volume. The radio
 * already plays when a test begins, and whatever is recorded moves its clip on.
 */
using Tolvane.Platform.Audio;

namespace Tolvane.Tests.Platform.Audio;

/// <summary>What reaches the loudspeakers.</summary>
public sealed class MixTests : IDisposable
{
    private const float Tolerance = 0.01f;

    private readonly TestGame game = new("""
        - { name: Camera, Camera: }
        - { name: Ears, AudioListener: }
        - { name: Radio, AudioSource: { loop: true, nearDistance: 2, farDistance: 40 } }
        """);

    private readonly Recorder recorder;
    private readonly AudioSource radio;

    /// <summary>
    /// The recorder connects the mix before the radio plays, so the first sample recorded is the
    /// first of the clip. The tone in the loop test is compared from there.
    /// </summary>
    public MixTests()
    {
        recorder = new Recorder(game);
        radio = game.Get<AudioSource>();
        radio.Clip = Recorder.Sine();
        radio.Play();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Loudness is near / distance, shifted to reach 0 at the far distance: at 4 it is (2 / 4 - 2 /
    /// 40) / (1 - 2 / 40) = 0.474. Pan leaves the far ear 0.2. The share outside the blend ignores
    /// place, so 0.75 leaves 0.25 at 41.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 1, 1)] // in the head
    [InlineData(0, 2, 0, 1, 1, 1)] // ahead, at the near distance
    [InlineData(2, 0, 0, 1, 0.2, 1)] // to the right
    [InlineData(-2, 0, 0, 1, 1, 0.2)]
    [InlineData(0, 2, 90, 1, 1, 0.2)] // the listener has turned right, leaving it on the left
    [InlineData(0, 4, 0, 1, 0.474, 0.474)] // twice as far is about half as loud
    [InlineData(0, -20, 0, 1, 0.053, 0.053)]
    [InlineData(0, 41, 0, 1, 0, 0)]
    [InlineData(41, 0, 0, 0.75, 0.25, 0.25)] // the flat share is heard at any distance
    [InlineData(41, 0, 0, 0, 1, 1)]
    public void PlaceDecidesPanAndLoudness(float x, float z, float yaw, float blend, float left, float right)
    {
        radio.SpatialBlend = blend;
        radio.Transform.Position = new Vector3(x, 0, z);
        game["Ears"].Transform.EulerAngles = new Vector3(0, yaw, 0);
        Near.Equal(new Vector2(left, right), recorder.Level(), Tolerance);
    }

    [Fact]
    public void WithoutAListenerTheMainCameraHears()
    {
        radio.SpatialBlend = 1;
        // While the listener exists, moving the camera changes nothing. Once it is gone, the radio
        // is 2 to the left of the camera.
        game["Camera"].Transform.Position = new Vector3(2, 0, 0);
        AssertLevel(1);
        game["Ears"].Destroy();
        Near.Equal(new Vector2(1, 0.2f), recorder.Level(), Tolerance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0.5)]
    [InlineData(2.37)]
    public void ALoopIsAnUnbrokenToneAtItsPitchEvenWhileTheGameStalls(float pitch)
    {
        radio.Pitch = pitch;
        // The 2.3 seconds cross the loop's seam at 1 second of clip, and the stall is read without
        // a game step. One sine formula over the joined samples shows a gap, a repeat or a slip in
        // phase at either place.
        Vector2[] heard = [.. recorder.Record(0.9f), .. recorder.RecordStall(0.5f), .. recorder.Record(0.9f)];
        for (int i = 0; i < heard.Length; i++)
            Assert.Equal(0.5 * Math.Sin(Math.Tau * 400 * pitch * i / Recorder.Rate), heard[i].X, 0.001);
    }

    [Fact]
    public void VolumesOfSourceAndGroupsMultiply()
    {
        var mixer = Load<AudioMixer>("mixer/main");
        (radio.Volume, radio.Output) = (0.5f, Load<MixerGroup>("mixer/world"));
        AssertLevel(0.5f);

        // -6.02 decibels is a factor of one half, so 0.5 * 0.5 * 0.5 = 0.125. The music group is
        // not on the radio's way out, and its -80 must not count.
        mixer.SetParameter("EffectsVolume", -6.02f);
        mixer.SetParameter("MasterVolume", -6.02f);
        mixer.SetParameter("MusicVolume", -80);
        AssertLevel(0.125f);

        Assert.False(mixer.SetParameter("Loudness", 0));
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("Loudness"));
    }

    /// <summary>
    /// The parameter's -2 is added to what the snapshot gives. One of two seconds towards paused
    /// gives -4; from there, halfway to the -14 of call is -9, where a start from paused's full
    /// value would give less. The clock stands still, so the glide must follow real time.
    /// </summary>
    [Fact]
    public void ASnapshotGlidesInRealTimeFromWhereTheMixerIsAndKeepsParameters()
    {
        radio.Output = Load<MixerGroup>("mixer/music");
        Load<AudioMixer>("mixer/main").SetParameter("MusicVolume", -2);
        game.Clock.TimeScale = 0;

        Load<MixerSnapshot>("mixer/paused").TransitionTo(2);
        Assert.Equal(-2 - 4, DecibelsAfter(1), 0.2);
        Load<MixerSnapshot>("mixer/call").TransitionTo(2);
        Assert.Equal(-2 - 9, DecibelsAfter(1), 0.2);
        Assert.Equal(-2 - 14, DecibelsAfter(2), 0.2);
        Load<MixerSnapshot>("mixer/normal").TransitionTo(0);
        Assert.Equal(-2, DecibelsAfter(0.1f), 0.2);

        // A cycle of 400 Hz takes 120 samples, so the last 200 surely hold a peak, yet are short
        // enough for the glide to move little within them.
        float DecibelsAfter(float seconds) => 20 * MathF.Log10(Recorder.LevelOf(recorder.Record(seconds)[^200..]).X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APausedClipIsSilentAndGoesOnWhereItWas(bool globally)
    {
        radio.Loop = false;
        recorder.Record(0.4f);
        if (globally)
            game.Engine.Audio.Paused = true;
        else
            radio.Pause();
        recorder.Record(2);
        AssertLevel(0);

        if (globally)
            game.Engine.Audio.Paused = false;
        else
            radio.Play();
        // 0.4 of the 1 second was played before the pause, so sound goes on for about 0.6 more and
        // then stays at exact zero.
        float heardFor = (float)Array.FindLastIndex(recorder.Record(1), sample => sample.X != 0) / Recorder.Rate;
        Assert.InRange(heardFor, 0.53f, 0.61f);
    }

    [Fact]
    public void SuddenChangesDoNotClick()
    {
        // At 15 Hz every odd frame ends on a crest, where a cut would jump furthest.
        radio.Clip = Recorder.Sine(hertz: 15);
        radio.Play();
        // One frame first and six after each change keep the number of recorded frames odd
        // whenever the next change comes.
        List<Vector2> heard = [.. recorder.Record(TestGame.FrameTime)];
        Action[] changes = [() => radio.Volume = 0.1f, () => radio.Volume = 1, radio.Pause, radio.Play, radio.Stop];
        foreach (var change in changes)
        {
            change();
            heard.AddRange(recorder.Record(0.1f));
        }
        // The tone itself moves by at most 0.5 * 2 * pi * 15 / 48000, about 0.001, from sample to
        // sample, while a cut on a crest would jump by up to 0.5.
        Assert.InRange(heard.Zip(heard.Skip(1), Vector2.Distance).Max(), 0, 0.01f);
        AssertLevel(0);
    }

    [Fact]
    public void OneShotsAddUpAndALoudSumIsTurnedDownNotClipped()
    {
        radio.Stop();
        radio.PlayOneShot(radio.Clip, 0.25f);
        radio.PlayOneShot(radio.Clip, 0.5f);
        AssertLevel(0.75f);

        for (int i = 0; i < 10; i++)
            radio.PlayOneShot(radio.Clip);
        var loud = recorder.Record(0.5f);
        Assert.InRange(loud.Max(sample => MathF.Abs(sample.X)), 0.95f, 1);
        // A full-scale sine has a root mean square of 0.707. Clipping ten tones would flatten them
        // towards a square wave and bring it near 1, so this tells turning down from clipping.
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Sqrt(loud.Average(sample => sample.X * sample.X)), 0.02f);

        // With the 0.5 seconds above this makes 1.1, by which time the one-shots of 1 second have
        // ended.
        recorder.Record(0.6f);
        AssertLevel(0);
    }

    [Fact]
    public void NonsenseInOneSourceDoesNotSpoilTheMix()
    {
        (radio.Volume, radio.Pitch) = (float.NaN, float.NaN);
        AssertLevel(0);
        (radio.Volume, radio.Pitch) = (1, 1);
        // The tone must come back, so NaN may not linger in the clip's position or in a smoothed
        // volume.
        AssertLevel(1);
    }

    [Fact]
    public void SteeringTheMixAllocatesNothing()
    {
        (radio.SpatialBlend, radio.Output) = (1, Load<MixerGroup>("mixer/world"));
        Assert.Equal(0, game.BytesAllocatedBy(30));
    }

    private T Load<T>(string name) where T : Asset => game.Engine.Content.Load<T>(name);

    private void AssertLevel(float level) => Near.Equal(new Vector2(level), recorder.Level(), Tolerance);
}
