/*
 * Starts and stops the looping music of the AudioManager, with the mixer group chosen when the
 * action runs. To change tracks, run the stop with AllMusic before the play, as it would also stop
 * a clip that has just begun.
 */
using Tolvane.Platform.Audio;

namespace Tolvane.Core.Audio;

/// <summary>Loops a clip, across scene loads, until it is stopped. Other music plays on.</summary>
public sealed class ActionPlayMusic : InstantAction
{
    public enum AudioMixerType { None, Custom, DefaultMusicMixer }

    public AudioClip? audioClip;
    public AudioMixerType audioMixer = AudioMixerType.DefaultMusicMixer;
    public MixerGroup? mixerGroup;
    public float fadeIn = 1;
    public float volume = 1;

    protected override void Run(SceneObject? invoker) => AudioManager.Instance.PlayMusic(audioClip, fadeIn, volume, audioMixer switch
    {
        AudioMixerType.Custom => mixerGroup,
        AudioMixerType.DefaultMusicMixer => DatabaseGeneral.Load().musicAudioMixer,
        _ => null,
    });
}

public sealed class ActionStopMusic : InstantAction
{
    public enum MusicType { AllMusic, AudioClip }

    /// <summary>
    /// In seconds of game time; 0.001 or less stops the music at once.
    /// </summary>
    public float fadeOut;
    public MusicType type;
    public AudioClip? audioClip;

    protected override void Run(SceneObject? invoker)
    {
        if (type == MusicType.AllMusic)
            AudioManager.Instance.StopAllMusic(fadeOut);
        else
            AudioManager.Instance.StopMusic(audioClip, fadeOut);
    }
}
