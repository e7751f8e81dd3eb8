/*
 * Plays and stops pooled sounds through the AudioManager. RoutedSoundAction picks the mixer group,
 * PooledSoundAction adds the fade and the volume, and the concrete play actions pass these on with
 * their clip. Output is worked out at each run, so a changed setting counts from the next sound
 * on.
 */
using Tolvane.Platform.Audio;

namespace Tolvane.Core.Audio;

/// <summary>An action that sends a sound to a mixer group.</summary>
public abstract class RoutedSoundAction : InstantAction
{
    public enum AudioMixerType { None, Custom, DefaultSoundMixer }

    public AudioMixerType audioMixer = AudioMixerType.DefaultSoundMixer;

    /// <summary>Counts only when <see cref="audioMixer"/> is Custom.</summary>
    public MixerGroup? mixerGroup;

    /// <summary>
    /// With None, or with Custom and no group set, the result is null and the source gets no group.
    /// </summary>
    protected MixerGroup? Output => audioMixer switch
    {
        AudioMixerType.Custom => mixerGroup,
        AudioMixerType.DefaultSoundMixer => DatabaseGeneral.Load().soundAudioMixer,
        _ => null,
    };
}

/// <summary>An action that plays a clip once, on a source of the <see cref="AudioManager"/>.</summary>
public abstract class PooledSoundAction : RoutedSoundAction
{
    public float fadeIn;
    public float volume = 1;
}

public sealed class ActionPlaySound : PooledSoundAction
{
    public AudioClip? audioClip;

    protected override void Run(SceneObject? invoker) => AudioManager.Instance.PlaySound2D(audioClip, fadeIn, volume, Output);
}

public sealed class ActionPlayRandomSound : PooledSoundAction
{
    public AudioClip?[] audioClip = [];

    protected override void Run(SceneObject? invoker)
    {
        // An empty array plays nothing, as there is no clip to pick.
        if (audioClip.Length > 0)
            AudioManager.Instance.PlaySound2D(Random.Pick(audioClip), fadeIn, volume, Output);
    }
}

public sealed class ActionPlaySound3D : PooledSoundAction
{
    public AudioClip? audioClip;
    public float spatialBlend = 0.85f;
    public NumberProperty pitch = new(1);
    public TargetPosition position = new(TargetPosition.Target.Player);

    /// <summary>
    /// The position is read once, so the sound stays where it began even if the target moves on.
    /// </summary>
    protected override void Run(SceneObject? invoker) => AudioManager.Instance.PlaySound3D(
        audioClip, fadeIn, position.GetPosition(invoker), spatialBlend, pitch.GetValue(invoker), volume, Output);
}

public sealed class ActionStopSound : InstantAction
{
    public AudioClip? audioClip;
    public float fadeOut;

    protected override void Run(SceneObject? invoker) => AudioManager.Instance.StopSound(audioClip, fadeOut);
}
