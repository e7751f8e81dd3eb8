namespace Tolvane.SoundGenerator.Synthesis;

/// <summary>Mono sound being put together. Times are in seconds; it grows to hold whatever is added.</summary>
public sealed class Track(int length = 0)
{
    public const int Rate = 22050;

    private double[] samples = new double[length];

    public int Length { get; private set; } = length;

    public double Seconds => (double)Length / Rate;

    /// <summary>Reads as silence before the start and after the end.</summary>
    public double this[int index]
    {
        get => (uint)index < (uint)Length ? samples[index] : 0;
        set => samples[index] = value;
    }

    public static int Count(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Samples a function of time, in order, so the function may keep state.</summary>
    public static Track Of(double seconds, Func<double, double> value)
    {
        var track = new Track(Count(seconds));
        for (int i = 0; i < track.Length; i++)
            track[i] = value((double)i / Rate);
        return track;
    }

    /// <summary>Mixes another track into this one.</summary>
    public Track Add(Track other, double at = 0, double gain = 1)
    {
        var start = Count(at);
        Length = Math.Max(Length, start + other.Length);
        if (Length > samples.Length)
            Array.Resize(ref samples, 2 * Length);
        for (int i = 0; i < other.Length; i++)
            samples[start + i] += other[i] * gain;
        return this;
    }

    /// <summary>A copy multiplied by a gain that varies with time.</summary>
    public Track Shaped(Func<double, double> gain) => Of(Seconds, t => this[Count(t)] * gain(t));

    /// <summary>A copy that rises over <paramref name="attack"/> and then falls by 1/e every <paramref name="decay"/>.</summary>
    public Track Struck(double decay, double attack = 0.002) => Shaped(t => Math.Exp(-t / decay)).Faded(attack, Seconds / 8);

    public Track Faded(double fadeIn, double fadeOut) => Shaped(t => Ramp(t / fadeIn) * Ramp((Seconds - t) / fadeOut));

    /// <summary>A seamless loop: everything after <paramref name="seconds"/> is laid over the start.</summary>
    public Track Folded(double seconds)
    {
        var loop = new Track(Count(seconds));
        for (int i = 0; i < Length; i++)
            loop[i % loop.Length] += samples[i];
        return loop;
    }

    /// <summary>A copy without the inaudible end of the tail, starting and ending at zero.</summary>
    public Track Trimmed()
    {
        var floor = Peak() * 0.003;
        var end = Array.FindLastIndex(samples, sample => Math.Abs(sample) > floor) + 1;
        return Of((double)end / Rate, t => this[Count(t)]).Faded(0.0005, 0.01);
    }

    public double Peak() => samples.Max(Math.Abs);

    /// <summary>The root mean square of the loudest tenth of a second.</summary>
    public double Loudness()
    {
        const int window = Rate / 10;
        double energy = 0, most = 0;
        for (int i = 0; i < Length; i++)
        {
            energy += this[i] * this[i] - this[i - window] * this[i - window];
            most = Math.Max(most, energy);
        }
        return Math.Sqrt(most / window);
    }

    /// <summary>A copy of loudness 1, so that layers can be balanced by ear-like numbers whatever their filters took.</summary>
    public Track Levelled() => new Track().Add(this, gain: 1 / Loudness());

    private static double Ramp(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));
}
