/*
 * Filters tracks and adds reverberation, returning new tracks and leaving the input as it was. The
 * pass methods all go through Filter and differ in the outputs they mix. InRoom averages parallel
 * Echoes, smears them through Diffused in series, and adds the result to the dry sound.
 */
namespace Tolvane.SoundGenerator.Synthesis;

/// <summary>Filters and rooms. Each result is longer than its input by its ringing, which keeps folded loops seamless.</summary>
public static class Effects
{
    /// <summary>
    /// About 1 / √2, the sharpness at which a low or high pass has no resonant peak.
    /// </summary>
    private const double Flat = 0.707;
    private const double RingingSeconds = 0.1;

    // Delays in samples with no common factor, so that the echoes never line up into a pitch.
    private static ReadOnlySpan<int> EchoDelays => [601, 683, 761, 853, 947, 1031];
    private static ReadOnlySpan<int> DiffusionDelays => [241, 89, 37];

    public static Track LowPass(this Track track, double hertz) => Filter(track, _ => hertz, Flat, low: 1);

    public static Track LowPass(this Track track, Func<double, double> hertz) => Filter(track, hertz, Flat, low: 1);

    public static Track HighPass(this Track track, double hertz) => Filter(track, _ => hertz, Flat, high: 1);

    public static Track BandPass(this Track track, double hertz, double sharpness = 1) => track.BandPass(_ => hertz, sharpness);

    /// <summary>
    /// The band output peaks at a gain equal to the sharpness, so dividing by it keeps the centre
    /// at gain 1; a sharper band is narrower, not louder.
    /// </summary>
    public static Track BandPass(this Track track, Func<double, double> hertz, double sharpness) =>
        Filter(track, hertz, sharpness, band: 1 / sharpness);

    /// <summary>Adds a room whose echoes take <paramref name="seconds"/> to fall by 60 dB.</summary>
    public static Track InRoom(this Track track, double seconds, double wet)
    {
        var room = new Track();
        foreach (var delay in EchoDelays)
            room.Add(Echoes(track, delay, seconds), gain: 1.0 / EchoDelays.Length);
        foreach (var delay in DiffusionDelays)
            room = Diffused(room, delay);
        // Starts from an empty track because Add would otherwise change the caller's. Only the
        // echoes lose their lows.
        return new Track().Add(track).Add(room.HighPass(180), gain: wet);
    }

    // A state-variable filter, since that stays stable while its frequency moves.
    private static Track Filter(
        Track input, Func<double, double> hertz, double sharpness, double low = 0, double band = 0, double high = 0)
    {
        // The filter's memory, carried from sample to sample; it relies on Track.Of calling the
        // function once a sample, in order.
        double first = 0, second = 0;
        return Track.Of(input.Seconds + RingingSeconds, t =>
        {
            // The time is held at the input's end, so a sweep is not asked for values beyond it
            // while the filter rings out. The frequency must stay below half of Track.Rate, where
            // the tangent runs off to infinity.
            var g = Math.Tan(Math.PI * hertz(Math.Min(t, input.Seconds)) / Track.Rate);
            var above = (input[Track.Count(t)] - (1 / sharpness + g) * first - second) / (1 + g / sharpness + g * g);
            var within = g * above + first;
            var below = g * within + second;
            // The memory is updated last, since the three outputs above need its old values.
            first = g * above + within;
            second = g * within + below;
            return low * below + band * within + high * above;
        });
    }

    private static Track Echoes(Track input, int delay, double seconds)
    {
        const double brightness = 0.6;
        // A fall of 60 dB is a factor of 0.001, spread over the round trips that fit into the
        // time: a delay of 601 over 1 s gives about 0.83 a trip.
        var feedback = Math.Pow(0.001, delay / (seconds * Track.Rate));
        var output = new Track(input.Length + Track.Count(seconds));
        double dulled = 0;
        for (int i = 0; i < output.Length; i++)
        {
            // Smoothing inside the loop takes more treble on each round trip, so high echoes die
            // sooner than low ones.
            dulled += brightness * (output[i - delay] - dulled);
            output[i] = input[i - delay] + feedback * dulled;
        }
        return output;
    }

    /// <summary>
    /// An all-pass filter: it spreads each echo in time but leaves the balance of frequencies
    /// alone. The output keeps the input's length, so later ringing is cut off.
    /// </summary>
    private static Track Diffused(Track input, int delay)
    {
        const double feedback = 0.6;
        var output = new Track(input.Length);
        for (int i = 0; i < output.Length; i++)
            output[i] = input[i - delay] + feedback * (output[i - delay] - input[i]);
        return output;
    }
}
