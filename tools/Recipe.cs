using Tolvane.Platform.Audio;

namespace Tolvane.SoundGenerator;

/// <summary>How one file of content/sounds is made.</summary>
/// <param name="Name">The path under content/sounds, without the extension.</param>
/// <param name="Level">How loud its loudest tenth of a second is, in dB below full scale, as far as its peaks allow.</param>
/// <param name="Make">Makes the sound. The random source is seeded by the name, so no sound depends on another.</param>
public sealed record Recipe(string Name, double Level, Func<Random, Track> Make)
{
    private const double Ceiling = 0.89; // -1 dB leaves room for the overshoot of resampling.
    private const double LowestFrequency = 25;

    /// <summary>Seconds after which the sound repeats; what rings on is heard at the start. 0 for no loop.</summary>
    public double Loop { get; init; }

    /// <summary>Halves the rate, and so the file, of a sound with nothing to hear above 4 kHz.</summary>
    public bool HalfRate { get; init; }

    /// <summary>The bytes of the WAV file.</summary>
    public byte[] Render()
    {
        var seed = Name.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter));
        var track = Make(new Random(seed)).HighPass(LowestFrequency);
        if (HalfRate)
            track = track.LowPass(4000).LowPass(4000).LowPass(4000);
        track = Loop > 0 ? track.Folded(Loop) : track.Trimmed();

        var gain = Math.Min(Math.Pow(10, Level / 20) / track.Loudness(), Ceiling / track.Peak());
        var stride = HalfRate ? 2 : 1;
        var samples = new short[track.Length / stride];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)Math.Round(track[i * stride] * gain * short.MaxValue);
        return WaveFile.Write(samples, Track.Rate / stride);
    }
}
