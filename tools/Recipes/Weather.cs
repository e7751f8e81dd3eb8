/*
 * Builds rain and four thunders from layers of filtered noise. Layers are levelled after
 * filtering, so the gains set the balance whatever the filters removed. Thunder n has a nearness
 * of 1 / n, which governs its onset, brightness and clap strength.
 */
using static Tolvane.SoundGenerator.Synthesis.Waves;

namespace Tolvane.SoundGenerator.Recipes;

internal static class Weather
{
    private const double RainSeconds = 5;

    public static IEnumerable<Recipe> All =>
    [
        new("weather/rain", -23, Rain) { Loop = RainSeconds },
        .. Enumerable.Range(1, 4).Select(n =>
            new Recipe($"weather/thunder-{n}", -11 - n, random => Thunder(random, nearness: 1.0 / n)) { HalfRate = true }),
    ];

    /// <summary>The hiss of distant drops, with near ones heard singly.</summary>
    private static Track Rain(Random random)
    {
        var drops = new Track();
        for (int i = 0; i < 900; i++)
        {
            var drop = random.Burst(random.Between(1200, 6000), random.Between(0.001, 0.003), 3);
            // Cubing makes most drops faint and a few loud: a draw of 0.5 becomes 0.125. A drop
            // near the end rings past RainSeconds, and the track grows to hold it.
            drops.Add(drop, random.Between(0, RainSeconds), Math.Pow(random.NextDouble(), 3));
        }
        return random.Noise(RainSeconds).BandPass(2400, 0.45).LowPass(6500).Levelled()
            .Add(random.Noise(RainSeconds).LowPass(400).Levelled(), gain: 0.45)
            .Add(drops.Levelled(), gain: 0.8);
    }

    /// <summary>Claps from ever further along the bolt, each duller than the last, over a long rumble.</summary>
    private static Track Thunder(Random random, double nearness)
    {
        const double seconds = 4.5;
        var roll = random.Wander(seconds, 3);
        // The fade-in takes 0.04 s at nearness 1 but 0.64 s at 0.25, so a distant rumble swells in
        // slowly.
        var track = random.Noise(seconds).LowPass(t => 90 + 160 * Math.Exp(-t)).Levelled()
            .Shaped(t => (1 + 0.5 * roll(t)) * Math.Exp(-t / 1.8))
            .Faded(0.04 / (nearness * nearness), 1.5);
        // The longest possible gap widens from 0.12 s at the start to 0.72 s at 1.8 s, so the
        // claps thin out.
        for (var at = 0.0; at < 2.4; at += random.Between(0.03, 0.12 + at / 3))
        {
            var decay = random.Between(0.04, 0.1) + at / 12;
            // The cutoff starts at 2400 Hz for nearness 1 and at 750 Hz for 0.25, then sinks
            // towards 200 Hz.
            var brightness = 200 + 2200 * nearness * Math.Exp(-at / 0.5);
            var clap = random.Noise(7 * decay).Struck(decay, 0.004 / nearness).LowPass(brightness);
            track.Add(clap.Levelled(), at, random.Between(0.4, 1) * Math.Sqrt(nearness) * Math.Exp(-at));
        }
        return track.InRoom(1.8, 0.5);
    }
}
