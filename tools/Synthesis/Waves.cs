namespace Tolvane.SoundGenerator.Synthesis;

/// <summary>The raw material: tones, noise and ringing bodies.</summary>
public static class Waves
{
    private const double HighestFrequency = 0.45 * Track.Rate;

    public static double Sine(double turns) => Math.Sin(Math.Tau * turns);

    public static double Between(this Random random, double low, double high) => low + (high - low) * random.NextDouble();

    public static Track Noise(this Random random, double seconds) => Track.Of(seconds, _ => random.Between(-1, 1));

    /// <summary>A short burst of noise around a frequency, of loudness 1: the start of every knock, step and tick.</summary>
    public static Track Burst(this Random random, double hertz, double decay, double sharpness = 1, double attack = 0.001) =>
        random.Noise(attack + 7 * decay).Struck(decay, attack).BandPass(hertz, sharpness).Levelled();

    /// <summary>A smooth random curve around 0, about ±1, that repeats after <paramref name="period"/> seconds.</summary>
    public static Func<double, double> Wander(this Random random, double period, double hertz)
    {
        var waves = Enumerable.Range(0, 5)
            .Select(_ => (Turns: Math.Ceiling(period * hertz * random.Between(0.3, 1.7)), Phase: random.NextDouble()))
            .ToArray();
        return t => waves.Sum(wave => Sine(wave.Turns * t / period + wave.Phase)) / 3;
    }

    public static Track Tone(double seconds, double hertz, params double[] harmonics) => Tone(seconds, _ => hertz, harmonics);

    /// <summary>A tone of gliding pitch with the given strengths of its harmonics; a pure one when none are given.</summary>
    public static Track Tone(double seconds, Func<double, double> hertz, params double[] harmonics)
    {
        harmonics = harmonics.Length > 0 ? harmonics : [1];
        double turns = 0;
        return Track.Of(seconds, t =>
        {
            var pitch = hertz(t);
            double sum = 0;
            for (int n = 1; n <= harmonics.Length && n * pitch < HighestFrequency; n++)
                sum += harmonics[n - 1] * Sine(n * turns);
            turns += pitch / Track.Rate;
            return sum;
        });
    }

    /// <summary>A struck body: each mode has a multiple of the pitch, a strength and a decay time in seconds.</summary>
    public static Track Ring(double hertz, params (double Ratio, double Gain, double Decay)[] modes)
    {
        var track = new Track();
        foreach (var mode in modes.Where(mode => mode.Ratio * hertz < HighestFrequency))
            track.Add(Tone(6 * mode.Decay, hertz * mode.Ratio).Struck(mode.Decay), gain: mode.Gain);
        return track;
    }

    /// <summary>A low knock of loudness 1 whose pitch drops to <paramref name="hertz"/>.</summary>
    public static Track Thump(double hertz, double decay) =>
        Tone(6 * decay, t => hertz * (1 + 1.5 * Math.Exp(-t / 0.015)), 1, 0.2).Struck(decay).Levelled();

    /// <summary>The harmonics of a bright, buzzing source such as a reed or a throat.</summary>
    public static double[] Buzz(int count) => [.. Enumerable.Range(1, count).Select(n => 1.0 / n)];
}
