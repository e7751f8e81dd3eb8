/*
 * Arranges the background music as text: chords, tunes and rhythm patterns that a Score turns into
 * tracks for the shared instruments. Each piece names one chord per bar, and its accompaniment and
 * beat patterns describe a single bar that is repeated over those chords. The parts are mixed with
 * their own gains, given echo and topped with a bass that stays dry. Tune, chord list and Loop
 * must cover the same number of bars, or the parts drift apart or the seam falls in the wrong
 * place.
 */
using static Tolvane.SoundGenerator.Synthesis.Instruments;

namespace Tolvane.SoundGenerator.Recipes;

/// <summary>Three loops in C major, eight steps to the bar. A chord is two bass notes, then three upper ones.</summary>
internal static class Music
{
    private const int StepsPerBar = 8;
    /// <summary>
    /// Seconds per step, so a smaller number is a faster piece.
    /// </summary>
    private const double MenuStep = 0.32, RideStep = 0.24, ShopStep = 0.28;

    /// <summary>
    /// The digits in accompaniment patterns pick notes from these strings, counting from 0. With C,
    /// "0" is C2, "1" is G2 and "234" is G3, C4 and E4 together. A new chord needs five notes in
    /// this order, or the patterns would pick the wrong ones.
    /// </summary>
    private const string C = "C2 G2 G3 C4 E4", Cmaj7 = "C2 G2 G3 B3 E4", Dm7 = "D2 A2 A3 C4 F4", Em7 = "E2 B2 G3 B3 D4";
    private const string F = "F2 C3 A3 C4 F4", Fmaj7 = "F2 C3 A3 C4 E4", G = "G2 D3 G3 B3 D4", G7 = "G2 D3 B3 D4 F4";
    private const string Am = "A2 E2 A3 C4 E4", Am7 = "A2 E2 G3 C4 E4", A7 = "A2 E2 G3 C#4 E4";

    /// <summary>
    /// Each length is bars times steps times seconds per step: 8 * 8 * 0.32 = 20.48 for the menu,
    /// 30.72 for the ride and 17.92 for the shop. Echo that outlasts it is folded onto the start.
    /// </summary>
    public static IEnumerable<Recipe> All =>
    [
        new("music/menu", -16, Menu) { Loop = 8 * StepsPerBar * MenuStep },
        new("music/ride", -16, Ride) { Loop = 16 * StepsPerBar * RideStep },
        new("music/shop", -16, Shop) { Loop = 8 * StepsPerBar * ShopStep },
    ];

    /// <summary>An easy morning: flute over electric piano.</summary>
    private static Track Menu(Random random)
    {
        var score = new Score(MenuStep);
        string[] chords = [Fmaj7, Em7, Dm7, Cmaj7, Fmaj7, Am7, Dm7, G7];
        // Each bar between the strokes holds eight entries, counting dots and dashes, and belongs
        // to the chord at the same place in the list: the opening A4 falls on Fmaj7. A missing
        // entry would shift the rest of the tune against the chords.
        var tune = score.Play(Flute, """
            A4 - C5 E5 - - D5 C5 | B4 - - G4 - - .  .  | F4 - A4 C5 - - D5 C5 | E5 - - - - - .  .
            A4 - C5 E5 - - G5 A5 | G5 - - E5 - - C5 -  | D5 - F5 E5 - - C5 -  | D5 - - - B4 - . .
            """);
        // Order matters here: the echo covers what has been added so far, so the bass and kick
        // that follow it stay dry and the low end does not blur.
        return new Track()
            .Add(tune, gain: 0.75)
            .Add(score.Accompany(Keys, chords, "234 - - 234 - - 34 -"), gain: 0.75)
            .Add(score.Accompany(Pad, chords, "24 - - - - - - -"), gain: 0.25)
            .Add(score.Beat(() => Shaker(random), chords.Length, "xxXxxxXx"), gain: 0.05)
            .Add(score.Beat(() => Rim(random), chords.Length, "..x...X."), gain: 0.1)
            .InRoom(1.6, 0.6)
            .Add(score.Accompany(Bass, chords, "0 - - 0 1 - - ."), gain: 0.6)
            .Add(score.Beat(Kick, chords.Length, "X..xX..."), gain: 0.3);
    }

    /// <summary>Rolling along: a marimba verse and a flute chorus over picked guitar.</summary>
    private static Track Ride(Random random)
    {
        var score = new Score(RideStep);
        // The first eight chords carry the verse and the last eight the chorus.
        string[] chords = [C, Em7, F, G, C, Am, Dm7, G, F, G, Em7, Am, F, C, Dm7, G7];
        var verse = score.Play(Marimba, """
            E5 . G5 E5 . C5 D5 E5 | G5 . .  E5 . D5 B4 . | A4 . C5 F5 . E5 C5 A4 | D5 . . B4 . G4 . .
            E5 . G5 E5 . C5 D5 E5 | A5 . .  G5 . E5 C5 . | D5 . F5 A5 . F5 E5 D5 | B4 . D5 G5 . . . .
            """);
        var chorus = score.Play(Flute, """
            A5 - - G5 - F5 - C5 | D5 - - G5 - - . . | G5 - - E5 - D5 - B4 | C5 - - E5 - - . .
            F5 - - G5 - A5 - C6 | G5 - - E5 - C5 - . | F5 - E5 D5 - A4 C5 - | D5 - - - B4 - . .
            """);
        // Eight bars of 1.92 seconds put the chorus at 15.36, halfway through the loop. The pad
        // enters there too, so it is given just the chords from index 8 on.
        const double chorusStart = 8 * StepsPerBar * RideStep;
        return new Track()
            .Add(verse, gain: 0.95)
            .Add(chorus, chorusStart, 0.7)
            .Add(score.Accompany(Guitar, chords, "2 3 4 2 3 4 3 4"), gain: 0.45)
            .Add(score.Accompany(Keys, chords, ". . 234 . . 234 - ."), gain: 0.45)
            .Add(score.Accompany(Pad, chords[8..], "234 - - - - - - -"), chorusStart, 0.3)
            .Add(score.Beat(() => Snare(random), chords.Length, "..X...X."), gain: 0.25)
            .Add(score.Beat(() => Shaker(random), chords.Length, "xXxXxXxX"), gain: 0.08)
            .InRoom(1.1, 0.45)
            .Add(score.Accompany(Bass, chords, "0 - . 0 0 - 1 0"), gain: 0.65)
            .Add(score.Beat(Kick, chords.Length, "X...X..x"), gain: 0.55);
    }

    /// <summary>Browsing: a swung tune on chimes.</summary>
    private static Track Shop(Random random)
    {
        // The swing belongs to the score, so the tune, accompaniment and beats made from it all
        // share the same feel.
        var score = new Score(ShopStep, swing: 0.3);
        // The C# of A7 in the sixth bar is matched by the C#5 that opens that bar of the tune, so
        // change them together.
        string[] chords = [Cmaj7, Am7, Dm7, G7, Em7, A7, Dm7, G7];
        var tune = score.Play(Chime, """
            E5 G5 . B5 . A5 G5 . | E5 . . C5 . . . . | D5 F5 . A5 . G5 F5 . | D5 . . B4 . . . .
            G5 E5 . B4 . D5 E5 . | C#5 . E5 G5 . A5 . . | F5 . E5 D5 . A4 C5 . | B4 . . G4 . . . D5
            """);
        return new Track()
            .Add(tune, gain: 0.8)
            .Add(score.Accompany(Guitar, chords, "234 - . 234 . . 234 ."), gain: 0.6)
            .Add(score.Accompany(Keys, chords, "23 - - - - - - ."), gain: 0.35)
            .Add(score.Beat(() => Shaker(random), chords.Length, "x.Xxx.Xx"), gain: 0.07)
            .Add(score.Beat(() => Rim(random), chords.Length, "..X...X."), gain: 0.1)
            .InRoom(1.2, 0.5)
            .Add(score.Accompany(Bass, chords, "0 - - . 1 - - 0"), gain: 0.6);
    }

    /// <summary>
    /// Draws nothing at random, so it can be handed to Beat as it is, and one kick is like another.
    /// </summary>
    private static Track Kick() => Waves.Thump(52, 0.06);

    /// <summary>
    /// Takes the piece's random source, which is why callers wrap it in a lambda: Beat can then ask
    /// for a new hit with fresh noise. The rim and shaker work the same way.
    /// </summary>
    private static Track Snare(Random random) => random.Burst(2400, 0.04, 0.6).Add(Waves.Thump(185, 0.025), gain: 0.6);

    private static Track Rim(Random random) => random.Burst(1700, 0.006, 5);

    private static Track Shaker(Random random) => random.Burst(7000, 0.018, 1.5, attack: 0.008);
}
