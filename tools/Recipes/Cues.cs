/*
 * Makes the short cues of the interface and the game, either from struck tones and noise bursts or
 * from small scores played on the shared instruments. Entries in All pair a name and level with a
 * function that runs when the recipe is rendered. Related cues share a helper and differ in its
 * arguments: back steps down in pitch where toggle steps up, and close is the sweep of open
 * reversed.
 */
using static Tolvane.SoundGenerator.Synthesis.Instruments;
using static Tolvane.SoundGenerator.Synthesis.Waves;

namespace Tolvane.SoundGenerator.Recipes;

/// <summary>What the interface and the rules of the game say to the player. All in C major, like the music.</summary>
internal static class Cues
{
    public static IEnumerable<Recipe> All =>
    [
        new("ui/hover", -32, random => Tap(random, 1568)),
        new("ui/click", -22, random => Tap(random, 1047)),
        new("ui/back", -23, random => Tap(random, 784).Add(Tap(random, 587), 0.06)),
        new("ui/toggle", -23, random => Tap(random, 880).Add(Tap(random, 1319), 0.05)),
        new("ui/open", -25, random => Swish(random, 500, 2400)),
        new("ui/close", -25, random => Swish(random, 2400, 500)),
        new("ui/purchase", -15, Till),
        new("ui/refusal", -18, _ => new Score(0.11).Play(Beeper, "E4+F4 . C4+C#4 -").LowPass(1800)),
        new("game/coin", -16, _ => new Score(0.055).Play(Chime, "G5 D6 G6")),
        new("game/pickup", -17, _ => Tone(0.2, t => 380 + 4200 * t, 1, 0.2).Struck(0.05).Add(Marimba(1047, 0), 0.07, 0.6)),
        new("game/checkpoint", -15, _ => new Score(0.07).Play(Chime, "C5 G5 C6+E6").InRoom(0.8, 0.4)),
        new("game/countdown", -17, _ => Beeper(Score.Pitch("G4"), 0.2)),
        new("game/go", -15, _ => new Score(0.6).Play(Beeper, "G5+C5").Struck(0.5)),
        new("game/level-won", -13, _ => Fanfare()),
        new("game/level-lost", -15, _ => Lament()),
    ];

    /// <summary>
    /// The ring is levelled first, so the burst keeps the same share of the sound at any pitch.
    /// </summary>
    private static Track Tap(Random random, double hertz) =>
        Ring(hertz, (1, 1, 0.014), (2.3, 0.3, 0.006)).Levelled().Add(random.Burst(3500, 0.0015), gain: 0.15);

    private static Track Swish(Random random, double from, double to)
    {
        const double seconds = 0.22;
        // The two fades add up to the full 0.22 seconds, so the swish swells and dies with no
        // steady part. The sweep is even in musical pitch: from 500 to 2400 Hz it passes about
        // 1095 Hz halfway, not 1450.
        return random.Noise(seconds).Faded(0.09, 0.13).BandPass(t => from * Math.Pow(to / from, t / seconds), 3).LowPass(4000);
    }

    /// <summary>A drawer, a few coins and a bell.</summary>
    private static Track Till(Random random)
    {
        var track = new Track().Add(random.Burst(900, 0.015), gain: 0.35);
        // Six coins land at random moments up to 0.2 seconds, so they overlap the bell that starts
        // at 0.1.
        for (int i = 0; i < 6; i++)
            track.Add(Ring(random.Between(3200, 5200), (1, 1, 0.03), (1.6, 0.5, 0.02)), random.Between(0.02, 0.2), 0.4);
        return track.Add(new Score(0.09).Play(Chime, "E6 G6+C7"), 0.1);
    }

    private static Track Fanfare()
    {
        // One score gives the three parts the same step. Each dot or dash takes up a step too, so
        // the final chord, the top flute note and the chime run all begin after ten steps, at 1.1
        // seconds.
        var score = new Score(0.11);
        return score.Play(Flute, "G4 C5 E5 G5 - E5 A5 - B5 - C6 - - - - -")
            .Add(score.Play(Keys, "C3+E4+G4 - - - - - F3+F4+A4 - G3+G4+B4 - C3+E4+G4+C5 - - - - - -"), gain: 0.9)
            .Add(score.Play(Chime, ". . . . . . . . . . C6 E6 G6 C7"), gain: 0.45)
            .InRoom(1, 0.4);
    }

    private static Track Lament()
    {
        // The flute's last C4 and the closing chord meet after four steps, at 0.96 seconds. Eb and
        // Ab, borrowed from C minor, darken the ending.
        var score = new Score(0.24);
        return score.Play(Flute, "G4 F4 Eb4 D4 C4 - -")
            .Add(score.Play(Keys, "Ab2+C4 - G2+B3 - C3+G3+Eb4 - - -"))
            .InRoom(1, 0.4);
    }
}
