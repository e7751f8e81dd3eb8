/*
 * Runs four pools of audio sources, for music, 2D sounds, 3D sounds and voices. OnWake builds
 * them, so it has to come before a play or a stop. A play call takes the next slot of its pool in
 * turn, while a stop call goes through the pool and stops the slots whose clip matches. OnFrame
 * moves the fades on, applies the global volumes and frees the slots that have faded out.
 */
using Tolvane.Platform.Audio;

namespace Tolvane.Core.Audio;

/// <summary>Plays music, sounds and voices that belong to no object and outlast a scene. Fades are in scaled seconds.</summary>
public sealed partial class AudioManager : Singleton<AudioManager>
{
    /// <summary>
    /// The slots go round in turn, so the eleventh PlayMusic takes the slot of the first, even if
    /// that clip still loops.
    /// </summary>
    public const int MAX_MUSIC_SOURCES = 10;
    /// <summary>
    /// Holds for the 2D and the 3D pool separately, so there are 100 slots for sounds.
    /// </summary>
    public const int MAX_SOUND_SOURCES = 50;
    public const int MAX_VOICE_SOURCES = 10;

    private AudioPool musicSources = null!;
    private AudioPool sound2DSources = null!;
    private AudioPool sound3DSources = null!;
    private AudioPool voiceSources = null!;

    /// <summary>Loops until it is stopped. Other music plays on.</summary>
    public void PlayMusic(AudioClip? audioClip, float fadeIn = 0, float volume = 1, MixerGroup? mixer = null) =>
        musicSources.Next().Play(audioClip, fadeIn, volume, mixer);

    public void PlaySound2D(AudioClip? audioClip, float fadeIn = 0, float volume = 1, MixerGroup? mixer = null) =>
        sound2DSources.Next().Play(audioClip, fadeIn, volume, mixer);

    public void PlayVoice(AudioClip? audioClip, float fadeIn = 0, float volume = 1, MixerGroup? mixer = null) =>
        voiceSources.Next().Play(audioClip, fadeIn, volume, mixer);

    /// <param name="spatialBlend">From 0, heard alike everywhere, to 1, heard only from <paramref name="position"/>.</param>
    public void PlaySound3D(
        AudioClip? audioClip, float fadeIn, Vector3 position, float spatialBlend, float pitch, float volume = 1, MixerGroup? mixer = null)
    {
        var buffer = sound3DSources.Next();
        // These settings stay on the slot, so all three are set for each sound, and before Play so
        // that it starts with them. The 2D pool never receives them.
        buffer.SetSpatialBlend(spatialBlend);
        buffer.SetPitch(pitch);
        buffer.SetPosition(position);
        buffer.Play(audioClip, fadeIn, volume, mixer);
    }

    /// <summary>Stops this very clip, whereas sounds and voices are stopped by the clip's name.</summary>
    public void StopMusic(AudioClip? audioClip, float fadeOut = 0) => musicSources.StopWhere(playing => playing == audioClip, fadeOut);

    /// <summary>
    /// A clip that is already fading out still matches, so a second call with fadeOut 0 cuts it off
    /// at once.
    /// </summary>
    public void StopSound2D(AudioClip? audioClip, float fadeOut = 0) => sound2DSources.StopNamesakes(audioClip, fadeOut);

    public void StopSound3D(AudioClip? audioClip, float fadeOut = 0) => sound3DSources.StopNamesakes(audioClip, fadeOut);

    public void StopVoice(AudioClip? audioClip, float fadeOut = 0) => voiceSources.StopNamesakes(audioClip, fadeOut);

    public void StopSound(AudioClip? audioClip, float fadeOut = 0)
    {
        StopSound2D(audioClip, fadeOut);
        StopSound3D(audioClip, fadeOut);
    }

    public void StopAllMusic(float fadeOut = 0) => musicSources.StopAll(fadeOut);

    public void StopAllVoices(float fadeOut = 0) => voiceSources.StopAll(fadeOut);

    public void StopAllSounds(float fadeOut = 0)
    {
        sound2DSources.StopAll(fadeOut);
        sound3DSources.StopAll(fadeOut);
    }

    public void StopAllAudios(float fadeOut = 0)
    {
        StopAllMusic(fadeOut);
        StopAllSounds(fadeOut);
        StopAllVoices(fadeOut);
    }

    protected override void OnWake()
    {
        musicSources = new AudioPool(Transform, "music", MAX_MUSIC_SOURCES, INDEX_VOLUME_MUSIC, loop: true);
        sound2DSources = new AudioPool(Transform, "sound2D", MAX_SOUND_SOURCES, INDEX_VOLUME_SOUND);
        sound3DSources = new AudioPool(Transform, "sound3D", MAX_SOUND_SOURCES, INDEX_VOLUME_SOUND);
        voiceSources = new AudioPool(Transform, "voice", MAX_VOICE_SOURCES, INDEX_VOLUME_VOICE);
    }

    /// <summary>
    /// Without these updates a clip played with a fade in would stay at opacity 0, as Play only
    /// sets the target.
    /// </summary>
    protected override void OnFrame()
    {
        musicSources.Update();
        sound2DSources.Update();
        sound3DSources.Update();
        voiceSources.Update();
    }
}
