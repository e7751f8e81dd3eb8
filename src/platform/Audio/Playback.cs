namespace Tolvane.Platform.Audio;

/// <summary>One playing of a clip as the game sees it: timed by the engine's clock, whether heard or not.</summary>
internal sealed class Playback(AudioClip clip, float volume, int firstFrame)
{
    private double seconds;

    public AudioClip Clip => clip;

    public float Volume => volume;

    /// <summary>Its part in the mix, when there is a sound device.</summary>
    public Voice? Voice { get; set; }

    /// <summary>False when the clip has ended.</summary>
    public bool Advance(float step, bool loop, int frame)
    {
        // The time of the frame in which it began had passed before it began.
        if (frame != firstFrame)
            seconds += step;
        if (loop)
            seconds %= clip.Length;
        return seconds < clip.Length;
    }
}
