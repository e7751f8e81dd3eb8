/*
 * Performs action lists that start, fade and stop audio, then checks the sources they leave
 * behind: volume, mixer group, life span and end. Stage.Play or Stage.With builds a game around a
 * list, the method steps its clock, and sources are read by slot names such as music_1 or by the
 * clips still playing. The last cases follow the pause, the mixer snapshots and the saved volumes.
 */
using Tolvane.Core.Audio;
using Tolvane.Core.Logic;
using Tolvane.Platform.Audio;

namespace Tolvane.Tests.Core.Audio;

public class AudioTests
{
    private const string Menu = "sounds/music/menu", Ride = "sounds/music/ride", Rain = "sounds/weather/rain";
    /// <summary>
    /// The volume of 0.2 gives the two-second fade to 0 a clear halfway value of 0.1, and the
    /// output mixer/voice shows when an action moves the source to another group.
    /// </summary>
    private const string Radio = $"- {{ name: Radio, AudioSource: {{ clip: {Menu}, volume: 0.2, output: mixer/voice }} }}";

    /// <summary>
    /// A source plays at the product of its own volume, that of its type and the master volume.
    /// Music at 0.5 under a master of 0.5 gives 0.25. A sound of 0.6 with Sound at 0.5 gives 0.3,
    /// untouched by the 0.1 set without a type, which goes to music.
    /// </summary>
    [Theory]
    [InlineData($"ActionVolume: 0.5, ActionVolume: {{ type: Master, volume: 0.5 }}, ActionPlayMusic: {{ audioClip: {Menu}, fadeIn: 0 }}",
        "music_1.AudioSource.Volume = 0.25; music_1.AudioSource.Loop = True; music_1.AudioSource.Output = mixer/tunes")]
    [InlineData($"ActionVolume: 0.1, ActionVolume: {{ type: Sound, volume: 0.5 }}, ActionPlaySound: {{ audioClip: {Rain}, volume: 0.6 }}",
        "sound2D_1.AudioSource.Volume = 0.3; sound2D_1.AudioSource.Loop = False; sound2D_1.AudioSource.Output = mixer/cues")]
    [InlineData($"ActionPlaySound3D: {{ audioClip: {Rain}, position: invoker, pitch: 2, audioMixer: Custom, mixerGroup: mixer/world }}",
        "sound3D_1.Transform.Position = 0 0 -4; sound3D_1.AudioSource.Pitch = 2; sound3D_1.AudioSource.SpatialBlend = 0.85; "
        + "sound3D_1.AudioSource.Output = mixer/world")]
    [InlineData("ActionAudioMixerParameter: { audioMixer: mixer/main, parameter: VoiceVolume, value: -12 }",
        "Radio.AudioSource.Output.Volume = -12")]
    public void SoundsStartAtTheirVolumeInTheirGroup(string actions, string expected)
    {
        using var game = Stage.Play(actions, Radio);
        game.Expect(expected);
    }

    /// <summary>
    /// Stopping music leaves sounds alone and the reverse, even when ActionStopSound names the menu
    /// music or nothing at all. Naming rain ends both its flat and its placed source.
    /// </summary>
    [Theory]
    [InlineData("ActionComment: nothing", "menu ride rain shop rain")]
    [InlineData("ActionStopMusic", "rain shop rain")]
    [InlineData($"ActionStopMusic: {{ type: AudioClip, audioClip: {Menu} }}", "ride rain shop rain")]
    [InlineData($"ActionStopSound: {Rain}", "menu ride shop")]
    [InlineData($"ActionStopSound: {Menu}, ActionStopSound", "menu ride rain shop rain")]
    public void StoppingReachesOnlyWhatItNames(string stop, string left)
    {
        // The stop stands last in the same list, so the five clips have been started before it
        // runs.
        using var game = Stage.Play($"""
            ActionPlayMusic: {Menu}, ActionPlayMusic: {Ride}, ActionPlaySound: {Rain}, ActionPlaySound3D: {Rain},
                ActionPlayRandomSound: [sounds/music/shop], {stop}
            """);
        Assert.Equal(left, Playing(game));
    }

    [Theory]
    [InlineData($"ActionPlayMusic: {Menu}", "music_1", 0.5f, 0.7f)]
    [InlineData($"ActionPlaySound: {{ audioClip: {Menu}, fadeIn: 2 }}", "sound2D_1", 0.2f, 0.35f)]
    [InlineData($"ActionPlaySound3D: {{ audioClip: {Menu}, fadeIn: 2 }}", "sound3D_1", 0.2f, 0.35f)]
    [InlineData($"ActionSimpleMessageShow: {{ message: Hi, time: 9, audioClip: {Menu} }}", "voice_1", 1, 1)]
    public void EachPoolFadesInOutlastsItsSceneAndFreesItsSourceAfterStoppingAll(
        string play, string slot, float lowAfterASecond, float highAfterASecond)
    {
        using var game = Stage.Play(play);
        game.Engine.Scenes.Load("empty");
        // Looked up after the new scene has loaded, so finding the source at all shows that it
        // outlives the scene that played it.
        var source = game.Get<AudioSource>(slot);
        game.Run(1);
        Assert.InRange(source.Volume, lowAfterASecond, highAfterASecond);
        game.Run(3);
        // The argument 1 does not bring silence within a second: the source is still heard at 0.3
        // to 0.5 by then. Its slot counts as free once it has stopped and dropped its clip.
        AudioManager.Instance.StopAllAudios(1);
        game.Run(1);
        Assert.InRange(source.Volume, 0.3f, 0.5f);
        game.RunUntil(() => source is { IsPlaying: false, Clip: null }, limit: 8);
    }

    [Fact]
    public void ABurstTakesOverTheOldestSourceAndLeavesTheMusicAlone()
    {
        using var game = Stage.Play($$"""
            ActionPlayMusic: {{Menu}}, ActionPlaySound: {{Ride}}, { each: 50, ActionPlaySound: {{Rain}} }
            """);
        // One ride and fifty rains make 51 sounds, yet 50 remain: the last rain took the source of
        // the ride, the first to start. The menu still plays, so music does not count towards that
        // limit.
        Assert.Equal(["menu", .. Enumerable.Repeat("rain", 50)], Playing(game).Split(' '));
        // With 51 sources playing, ten frames may not allocate a single byte.
        Assert.Equal(0, game.BytesAllocatedBy(frames: 10));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void AnUnscaledFadeLastsItsDurationAtAnyFrameRate(int rate)
    {
        using var game = Stage.Play(
            "ActionTimescale: 0, ActionPlayAudioSourceWithFade: "
            + "{ audioSourceGameObject: /Radio, fadeDuration: 2, targetVolume: 0, useUnscaledTime: true }",
            Radio);
        // The list ends before the fade does: it starts the fade and moves on.
        Assert.Equal("done", game.TakeMarks());
        // As many frames as the rate, each 1/rate long, make one second, so the volume falls from
        // 0.2 to 0.1 at 30 as at 144 frames a second.
        game.Step(rate, 1f / rate);
        game.Expect("Radio.AudioSource.Volume = 0.1; Radio.AudioSource.IsPlaying = True; Radio.AudioSource.Output = mixer/cues");
        game.Step(rate, 1f / rate);
        game.Expect("Radio.AudioSource.Volume = 0; Radio.AudioSource.IsPlaying = False");
    }

    [Fact]
    public void AFadeUpFromSilenceWaitsOutAPause()
    {
        using var game = Stage.With(
            "ActionPlayAudioSourceWithFade: { audioSourceGameObject: /Radio, fadeDuration: 1 }",
            $"- {{ name: Radio, AudioSource: {{ clip: {Menu}, volume: 0 }} }}");
        // Time stands still before the list is performed, so the fade begins inside the pause.
        // Volume 0 on a playing source shows that silence at the start is not taken for the end of
        // a fade-out.
        game.Clock.TimeScale = 0;
        game.Step();
        game.Perform();
        game.Run(1);
        game.Expect("Radio.AudioSource.Volume = 0; Radio.AudioSource.IsPlaying = True");
        game.Clock.TimeScale = 1;
        game.Run(1.1f);
        game.Expect("Radio.AudioSource.Volume = 1; Radio.AudioSource.IsPlaying = True");
    }

    [Fact]
    public void AListPlaysAndStopsTheSourceOnItsOwnObject()
    {
        // A PlayAudioSource without fields stops the source and clears its output, undoing what
        // the first one did 0.1 seconds earlier.
        using var game = LogicGame.Start($$"""
            - name: Radio
              AudioSource: { clip: {{Menu}} }
              Trigger: { then: [ PlayAudioSource: { play: true, mixerGroup: mixer/world }, ActionWait: 0.1, PlayAudioSource ] }
            """);
        game.Expect("Radio.AudioSource.IsPlaying = True; Radio.AudioSource.Output = mixer/world");
        game.Run(0.2f);
        game.Expect("Radio.AudioSource.IsPlaying = False; Radio.AudioSource.Output = none");
    }

    [Fact]
    public void ThePauseAndSnapshotsReachTheMixer()
    {
        using var game = Stage.Play("ActionAudioPause, ActionAudioSnapshot: { snapshot: mixer/paused, duration: 1 }");
        var world = game.Engine.Content.Load<MixerGroup>("mixer/world");
        Assert.True(game.Engine.Audio.Paused);
        // GainAt takes a moment in time, so the end of the one-second snapshot change is read
        // ahead without stepping frames.
        Assert.True(world.GainAt(game.Clock.RealTime) > 0.1f);
        Assert.Equal(0, world.GainAt(game.Clock.RealTime + 1.1f), 0.001f);
    }

    [Fact]
    public void VolumesSurviveASaveAndARestart()
    {
        // Four different volumes, set out of order, reveal any value that lands under another
        // type. Master comes back at index 0, the volume without a type at 1, Sound at 2 and Voice
        // at 3.
        using var game = Stage.Play(
            "ActionVolume: 0.4, ActionVolume: { type: Voice, volume: 0.7 }, ActionVolume: { type: Master, volume: 0.5 }, "
            + "ActionVolume: { type: Sound, volume: 0.6 }, ActionSaveGame",
            "- { name: Load, Actions: [ ActionLoadGame ] }");
        game.Finish();
        game.Restart();
        game.Get<Actions>("Load").Execute();
        game.Step(10);
        Assert.Equal([0.5f, 0.4f, 0.6f, 0.7f], Enumerable.Range(0, 4).Select(AudioManager.Instance.GetGlobalVolume));
        Assert.True(game.Store.Has("gamedata:00:volume"));
    }

    /// <summary>
    /// Names each playing clip by its asset name, menu for sounds/music/menu, in the order FindAll
    /// yields the sources; the expected texts depend on that order.
    /// </summary>
    private static string Playing(TestGame game) => string.Join(
        ' ', game.Engine.Scenes.FindAll<AudioSource>().Where(source => source.IsPlaying).Select(source => source.Clip!.AssetName));
}
