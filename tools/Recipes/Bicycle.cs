/*
 * Makes the sounds of riding, braking and falling by layering filtered noise, tones and struck
 * resonances. The gains in a method only balance its layers, because Recipe.Render scales the
 * finished track by the recipe's level and its peak. Looped recipes fill exactly the length given
 * as their Loop, so a change to one length must be made to both. Crash reuses Thud with its own
 * random source.
 */
using static Tolvane.SoundGenerator.Synthesis.Waves;

namespace Tolvane.SoundGenerator.Recipes;

internal static class Bicycle
{
    private const double LoopSeconds = 2;

    public static IEnumerable<Recipe> All =>
    [
        new("bike/skid", -17, Skid),
        new("bike/freewheel", -27, Freewheel) { Loop = LoopSeconds },
        new("bike/tyre-roll", -22, TyreRoll) { Loop = LoopSeconds },
        new("bike/wind", -22, Wind) { Loop = 2 * LoopSeconds, HalfRate = true },
        new("bike/bell", -15, _ => Bell()),
        new("bike/crash", -11, Crash),
        new("bike/thud", -14, Thud),
    ];

    /// <summary>Rubber dragged over grit, with a wavering squeal on top.</summary>
    private static Track Skid(Random random)
    {
        const double seconds = 1.8;
        var judder = random.Wander(seconds, 30);
        var waver = random.Wander(seconds, 9);
        // Over the 1.8 seconds the grit sinks from 1500 to 870 Hz and the squeal from 1050 to 888
        // Hz, before its waver, as if the bicycle were slowing.
        return random.Noise(seconds).BandPass(t => 1500 - 350 * t, 0.9).LowPass(4500).Levelled()
            .Add(random.Noise(seconds).LowPass(260).Levelled(), gain: 0.5)
            .Add(Tone(seconds, t => 1050 - 90 * t + 35 * waver(t), 1, 0.4, 0.15), gain: 0.5)
            .Shaped(t => 1 + 0.3 * judder(t))
            .Faded(0.03, 0.9);
    }

    private static Track Freewheel(Random random)
    {
        // A multiple of three, so the cycle of three pitches, 3600, 3950 and 4300 Hz, carries on
        // unbroken across the seam. The ticks come 2 / 54 seconds, or about 37 ms, apart.
        const int ticks = 54;
        var track = new Track();
        for (int i = 0; i < ticks; i++)
        {
            // The hub has three pawls, and no two sound quite alike.
            var tick = random.Burst(3600 + i % 3 * 350, 0.002, 4).Add(random.Burst(1400, 0.002, 3), gain: 0.4);
            track.Add(tick, i * LoopSeconds / ticks, random.Between(0.75, 1));
        }
        return track;
    }

    /// <summary>
    /// The 140 Hz tone makes 280 whole cycles in the 2-second loop, so its end meets its start.
    /// </summary>
    private static Track TyreRoll(Random random) =>
        random.Noise(LoopSeconds).BandPass(190, 1.2).LowPass(700).Levelled()
            .Add(random.Noise(LoopSeconds).BandPass(1300, 0.7).LowPass(3500).Levelled(), gain: 0.35)
            .Add(Tone(LoopSeconds, 140, 1, 0.5, 0.25), gain: 0.25)
            .Shaped(t => 1 + 0.12 * Sine(3 * t));

    private static Track Wind(Random random)
    {
        // The gusts and the noise must both last as long as this recipe's Loop, which is twice
        // LoopSeconds.
        var gust = random.Wander(2 * LoopSeconds, 0.8);
        return random.Noise(2 * LoopSeconds).LowPass(t => 520 + 160 * gust(t)).HighPass(70);
    }

    /// <summary>Two flicks of the lever, each striking the dome three times. Close pairs of modes make it shimmer.</summary>
    private static Track Bell()
    {
        // The modes at 1 and 1.004 times 2350 Hz are 9.4 Hz apart, so they beat about nine times a
        // second.
        var dome = Ring(2350, (1, 1, 0.22), (1.004, 0.6, 0.25), (2.42, 0.4, 0.12), (2.43, 0.25, 0.1), (3.9, 0.12, 0.05));
        var track = new Track();
        foreach (var at in new[] { 0, 0.04, 0.08, 0.26, 0.3, 0.34 })
            track.Add(dome, at);
        return track;
    }

    private static Track Thud(Random random) =>
        Thump(75, 0.05).Add(random.Burst(380, 0.025), gain: 0.55).Add(random.Burst(2600, 0.02, 5), 0.015, 0.12);

    /// <summary>The hit, then the frame clattering to rest while it scrapes along.</summary>
    private static Track Crash(Random random)
    {
        var track = Thump(60, 0.09).Add(random.Burst(1100, 0.05, 0.6), gain: 0.8).Add(Thud(random), 0.3, 0.45);
        // Gaps average 0.07 seconds, which gives about 13 knocks. The loop draws each gap after
        // the knock before it, so the number of draws varies with the seed.
        for (var at = 0.0; at < 0.9; at += random.Between(0.03, 0.11))
        {
            var tube = Ring(random.Between(420, 1500), (1, 1, 0.06), (2.76, 0.7, 0.04), (5.4, 0.4, 0.02));
            // Knocks die away as the frame settles: the gain is 2.2 at the start, about 0.81 at
            // 0.4 seconds and 0.3 at 0.8.
            track.Add(tube.Add(random.Burst(3000, 0.006), gain: 0.2), at, 2.2 * Math.Exp(-at / 0.4));
        }
        return track.Add(random.Burst(2200, 0.17, 1.2, attack: 0.1), 0.1, 0.35).InRoom(0.5, 0.25);
    }
}
