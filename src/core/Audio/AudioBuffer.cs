using Tolvane.Platform.Audio;

namespace Tolvane.Core.Audio;

/// <summary>One pooled source and its fade. Fades run on game time.</summary>
/// <param name="indexVolume">The global volume that applies besides the master volume.</param>
public sealed class AudioBuffer(AudioSource audio, int indexVolume)
{
    /// <summary>A fade of this many seconds, or fewer, counts as none.</summary>
    private const float ZERO = 0.001f;

    /// <summary>A fade out ends here, 80 dB down. It only ever comes near 0, and a slow one would stay near it for good.</summary>
    private const float Inaudible = 0.0001f;

    private float clipVolume = 1;
    private float smoothTime = 1;
    private float opacityValue = 1;
    private float opacityTarget = 1;
    private float opacityVelocity;

    public AudioClip? GetAudioClip() => audio.Clip;

    /// <summary>Takes the place of whatever was playing.</summary>
    public void Play(AudioClip? audioClip, float fadeDuration, float clipVolume, MixerGroup? mixer)
    {
        (this.clipVolume, opacityValue) = (clipVolume, fadeDuration > ZERO ? 0 : 1);
        FadeTo(1, fadeDuration);
        (audio.Clip, audio.Output) = (audioClip, mixer);
        // Now, or the first frame would be heard at the volume of the slot's last clip.
        ApplyVolume();
        audio.Play();
    }

    public void Stop(float fadeDuration)
    {
        FadeTo(0, fadeDuration);
        if (fadeDuration <= ZERO)
            Release();
    }

    public void Update()
    {
        if (!audio.IsPlaying)
            return;
        opacityValue = Damping.Follow(opacityValue, opacityTarget, ref opacityVelocity, smoothTime, audio.Engine.Clock.Delta);
        ApplyVolume();
        if (opacityTarget == 0 && opacityValue < Inaudible)
            Release();
    }

    public void SetPosition(Vector3 position) => audio.Transform.Position = position;

    public void SetPitch(float pitch) => audio.Pitch = pitch;

    public void SetSpatialBlend(float spatialBlend) => audio.SpatialBlend = spatialBlend;

    private void FadeTo(float opacity, float seconds) => (opacityTarget, smoothTime, opacityVelocity) = (opacity, seconds, 0);

    private void ApplyVolume()
    {
        float[] volumes = AudioManager.GLOBAL_VOLUMES;
        audio.Volume = opacityValue * clipVolume * volumes[indexVolume] * volumes[AudioManager.INDEX_VOLUME_MASTR];
    }

    private void Release()
    {
        audio.Stop();
        audio.Clip = null;
    }
}
