namespace Tolvane.Platform.Audio;

/// <summary>
/// What the loudspeakers get. The frame only steers the voices; the device's thread reads them at its own pace, so a slow
/// frame or a scene load does not tear the music.
/// </summary>
public sealed class SoundMix
{
    /// <summary>Seconds in which the limiter lets the volume come back after a peak.</summary>
    private const float LimiterRecovery = 0.2f;

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];
    private readonly int rate;
    private float recentPeak = 1;

    internal SoundMix(int rate) => this.rate = rate;

    /// <summary>Fills the span with what comes next: x left, y right, each within ±1. For any one thread.</summary>
    public void Read(Span<Vector2> samples)
    {
        samples.Clear();
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].AddTo(samples))
                    voices.RemoveAt(i);
            }
        }
        Limit(samples);
    }

    /// <summary>A voice at the start of the clip, which waits until it is first steered.</summary>
    internal Voice Add(AudioClip clip)
    {
        var voice = new Voice(clip, rate, gate);
        lock (gate)
            voices.Add(voice);
        return voice;
    }

    /// <summary>Turns everything down for a moment where the sum would otherwise clip and crackle.</summary>
    private void Limit(Span<Vector2> samples)
    {
        float recovery = 1 - 1 / (LimiterRecovery * rate);
        foreach (ref var sample in samples)
        {
            float peak = MathF.Max(MathF.Abs(sample.X), MathF.Abs(sample.Y));
            recentPeak = MathF.Max(MathF.Max(1, peak), recentPeak * recovery);
            sample /= recentPeak;
        }
    }
}
