using Tolvane.Platform.Audio;

namespace Tolvane.Core.Audio;

/// <summary>
/// Starts an object's source if it is silent, and fades it to a volume while the list goes on. The fade ends when the action's
/// own object is switched off. Without a duration the volume stays as it is.
/// </summary>
public sealed class ActionPlayAudioSourceWithFade : RoutedSoundAction
{
    public TargetGameObject audioSourceGameObject = new();
    public float fadeDuration;
    public float targetVolume = 1;
    public bool stopPlayIfZeroVolume = true;
    public bool useUnscaledTime;

    protected override void Run(SceneObject? invoker)
    {
        if (audioSourceGameObject.GetComponent<AudioSource>(invoker) is not { } audioSource)
            return;
        audioSource.Output = Output;
        if (!audioSource.IsPlaying)
            audioSource.Play();
        StartRoutine(StartFade(audioSource));
    }

    private IEnumerator StartFade(AudioSource source)
    {
        float start = source.Volume;
        for (float elapsed = 0; elapsed < fadeDuration;)
        {
            elapsed += useUnscaledTime ? Clock.RealDelta : Clock.Delta;
            source.Volume = Scalar.Lerp(start, targetVolume, elapsed / fadeDuration);
            // A fade up from silence also stands at 0 for as long as the game is paused.
            if (stopPlayIfZeroVolume && source.Volume == 0 && targetVolume <= 0)
                source.Stop();
            yield return null;
        }
    }
}

/// <summary>Plays or stops the source on the action's own object, and routes it to the group, or to none.</summary>
public sealed class PlayAudioSource : InstantAction
{
    public bool play;
    public MixerGroup? mixerGroup;

    /// <summary>Only a note for the reader: the source is always the one on this object.</summary>
    public AudioSource? ASource;

    protected override void Run(SceneObject? invoker)
    {
        if (Owner.Get<AudioSource>() is not { } source)
            return;
        source.Output = mixerGroup;
        if (play)
            source.Play();
        else
            source.Stop();
    }
}
