using Tolvane.Platform.Audio;

namespace Tolvane.Game.Settings;

/// <summary>Lets a button pause one audio source.</summary>
public sealed class PauseMusic : Component
{
    public AudioSource? audioSource;

    public void PauseMu() => audioSource.Alive()?.Pause();
}
