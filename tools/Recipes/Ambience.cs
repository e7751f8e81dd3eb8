/*
 * Builds the looping backgrounds of the town and the park from filtered noise, with short tones
 * scattered over it. Each recipe's loop is as long as its noise beds, and Recipe.Render folds
 * whatever runs past that length back onto the start. The layers of a sound draw in turn from one
 * seeded random source, so adding, removing or reordering a draw changes everything drawn after
 * it.
 */
using static Tolvane.SoundGenerator.Synthesis.Waves;

namespace Tolvane.SoundGenerator.Recipes;

internal static class Ambience
{
    private const double TownSeconds = 16;
    private const double ParkSeconds = 12;

    public static IEnumerable<Recipe> All =>
    [
        new("ambience/town", -25, Town) { Loop = TownSeconds, HalfRate = true },
        new("ambience/park", -25, Park) { Loop = ParkSeconds },
    ];

    /// <summary>The hum of traffic some streets away, cars passing nearer, and people talking.</summary>
    private static Track Town(Random random)
    {
        var track = random.Noise(TownSeconds).LowPass(170).Levelled()
            .Add(random.Noise(TownSeconds).BandPass(700, 0.6).Levelled(), gain: 0.3);
        // The last car starts at 10.4 and lasts 6 seconds, so its final 0.4 seconds pass the
        // 16-second loop and are heard at its start.
        foreach (var at in new[] { 0.5, 6.2, 10.4 })
            track.Add(PassingCar(random), at, random.Between(0.7, 1.2));
        return track.Add(Murmur(random).InRoom(1.2, 1.5).Levelled(), gain: 0.5);
    }

    private static Track PassingCar(Random random)
    {
        const double seconds = 6;
        var engine = random.Between(55, 80);
        // Peaks at 1 halfway, at 3 seconds, and falls to 1 / (1 + 9) = 0.1 at either end.
        static double Nearness(double t) => 1 / (1 + Math.Pow(t - seconds / 2, 2));

        // Nearness drives both brightness and volume: the noise is centred on 505 Hz at the ends
        // and 1000 Hz at the closest point. The engine's pitch slides from about 5% above its base
        // to 5% below, like the Doppler shift of a passing car.
        return random.Noise(seconds).BandPass(t => 450 + 550 * Nearness(t), 0.9).Levelled()
            .Add(Tone(seconds, t => engine * (1 - 0.05 * Math.Tanh(t - seconds / 2)), Buzz(6)), gain: 0.5)
            .Shaped(Nearness)
            .Faded(1.5, 1.5);
    }

    private static Track Murmur(Random random)
    {
        var track = new Track();
        // Syllables average 0.2 seconds, so 260 of them in 16 seconds keep about three sounding at
        // once, too many to follow any one voice.
        for (int i = 0; i < 260; i++)
        {
            var (pitch, slide) = (random.Between(100, 230), random.Between(-0.8, 0.5));
            var syllable = Tone(random.Between(0.12, 0.28), t => pitch * (1 + slide * t), Buzz(12)).Faded(0.04, 0.07);
            track.Add(syllable.BandPass(random.Between(400, 1200), 3), random.Between(0, TownSeconds), random.Between(0.3, 1));
        }
        return track;
    }

    /// <summary>A breeze in the leaves and three kinds of bird.</summary>
    private static Track Park(Random random)
    {
        var breeze = random.Wander(ParkSeconds, 0.2);
        var leaves = random.Noise(ParkSeconds).Shaped(t => 1 + 0.45 * breeze(t)).BandPass(1900, 0.5).LowPass(4500).Levelled();
        var birds = new Track()
            .Add(Warble(random), 0.6).Add(Warble(random), 6.9, 0.6)
            .Add(Chirps(4300, 4, 0.16), 3.1, 0.55).Add(Chirps(4600, 3, 0.18), 9.8, 0.35)
            .Add(Chirps(5400, 12, 0.06), 4.9, 0.25).Add(Chirps(5200, 9, 0.06), 11, 0.18);
        // The birds get their echo before the leaves and the low noise are added, so those two
        // stay dry.
        return birds.InRoom(1.1, 0.6).Levelled()
            .Add(leaves, gain: 0.18)
            .Add(random.Noise(ParkSeconds).LowPass(260).Levelled(), gain: 0.22);
    }

    private static Track Warble(Random random)
    {
        var track = new Track();
        for (int i = 0; i < 6; i++)
        {
            var (pitch, slide, trill) = (random.Between(1900, 3100), random.Between(-3000, 3000), random.Between(0, 160));
            var note = Tone(random.Between(0.08, 0.2), t => pitch + slide * t + trill * Sine(38 * t), 1, 0.06);
            // The track grows with each note, so its current length plus a gap places the next
            // note after the last one has ended.
            track.Add(note.Faded(0.02, 0.04), track.Seconds + random.Between(0.02, 0.08), random.Between(0.6, 1));
        }
        return track;
    }

    private static Track Chirps(double pitch, int count, double interval)
    {
        // Falls by 30% over its 0.05 seconds, for example from 4300 to 3010 Hz.
        var chirp = Tone(0.05, t => pitch * (1 - 6 * t)).Faded(0.01, 0.025);
        var track = new Track();
        for (int i = 0; i < count; i++)
            track.Add(chirp, i * interval);
        return track;
    }
}
