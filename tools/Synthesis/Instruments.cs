using static Tolvane.SoundGenerator.Synthesis.Waves;

namespace Tolvane.SoundGenerator.Synthesis;

/// <summary>Plays one note that is held for the given time. It may ring on after that.</summary>
public delegate Track Instrument(double hertz, double seconds);

public static class Instruments
{
    public static Track Marimba(double hertz, double _) => Ring(hertz, (1, 1, 0.2), (4, 0.3, 0.045), (9.9, 0.08, 0.015));

    public static Track Chime(double hertz, double _) =>
        Ring(hertz, (1, 1, 0.3), (2, 0.25, 0.18), (3, 0.12, 0.1), (5.4, 0.06, 0.04));

    /// <summary>An electric piano: a sine that bends itself, less and less as the note dies.</summary>
    public static Track Keys(double hertz, double seconds) =>
        Track.Of(seconds + 0.15, t => Sine(hertz * t + (0.05 + 0.2 * Math.Exp(-t / 0.25)) * Sine(hertz * t)) * Math.Exp(-t / 1.1))
            .Faded(0.004, 0.15);

    /// <summary>A plucked string, whose higher harmonics die sooner.</summary>
    public static Track Guitar(double hertz, double seconds)
    {
        const double pluckedAt = 0.09;
        var track = new Track();
        for (int n = 1; n <= 12 && n * hertz < 7000; n++)
            track.Add(Tone(seconds + 0.1, n * hertz).Shaped(t => Math.Exp(-t * (1.5 + 1.6 * n))), gain: Sine(n * pluckedAt) / n);
        return track.Faded(0.003, 0.1);
    }

    public static Track Bass(double hertz, double seconds) =>
        Tone(seconds, hertz, 1, 0.5, 0.22, 0.1, 0.04).Shaped(t => 0.4 + 0.6 * Math.Exp(-t / 0.2)).Faded(0.006, 0.05);

    public static Track Flute(double hertz, double seconds) =>
        Tone(seconds + 0.05, t => hertz * (1 + 0.005 * Math.Min(t / 0.4, 1) * Sine(5.2 * t)), 1, 0.25, 0.12, 0.03)
            .Shaped(t => 0.75 + 0.25 * Math.Exp(-t / 0.15))
            .Faded(0.03, 0.09);

    /// <summary>Two slightly detuned voices that swell in slowly.</summary>
    public static Track Pad(double hertz, double seconds) =>
        Tone(seconds + 0.3, hertz * 0.998, Buzz(5)).Add(Tone(seconds + 0.3, hertz * 1.002, Buzz(5)), gain: 0.6).Faded(0.3, 0.45);

    /// <summary>The hollow beep of a small loudspeaker.</summary>
    public static Track Beeper(double hertz, double seconds) =>
        Tone(seconds * 0.9, hertz, 1, 0, 0.25, 0, 0.08).Faded(0.004, 0.025);
}
