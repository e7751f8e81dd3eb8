/*
 * Builds the sounds of a telephone: jingles, clicks, line tones, keys and ringtones. All joins
 * single recipes with those from Keypad and Ringtone, which fix what their groups have in common.
 * The helpers return fresh tracks, which matters because Add changes the track it is called on.
 */
using static Tolvane.SoundGenerator.Synthesis.Instruments;
using static Tolvane.SoundGenerator.Synthesis.Waves;

namespace Tolvane.SoundGenerator.Recipes;

internal static class Phone
{
    /// <summary>
    /// Shared by the dial tone and the ringtones, so a change here alters the Loop of them all.
    /// </summary>
    private const double RingSeconds = 3;
    private const double LineTone = 425;

    public static IEnumerable<Recipe> All =>
    [
        new("phone/boot", -16, _ => Jingle("C5 G5 D6 E6")),
        new("phone/shutdown", -17, _ => Jingle("E6 D6 G5 C5")),
        new("phone/unlock", -20, random => Marimba(Score.Pitch("G6"), 0).Add(Latch(random, 1800, 2800), gain: 0.2)),
        new("phone/lock", -24, random => Latch(random, 2400, 1300)),
        new("phone/switch", -25, random => Latch(random, 3200, 2600)),
        new("phone/dial", -21, _ => Beep(1)) { Loop = RingSeconds, HalfRate = true },
        new("phone/busy", -21, _ => Beep(0.35).Add(Beep(0.35), 0.7).Add(Beep(0.35), 1.4)) { Loop = 2.1, HalfRate = true },
        .. Keypad(),
        Ringtone("marimba", _ => new Score(0.125).Play(Marimba, "C5 E5 G5 . A5 G5 . E5 G5 . D5 E5 C5+C6")),
        Ringtone("chimes", _ => new Score(0.19).Play(Chime, "A5 E6 C6 B5 G5 D6 A5+E6").InRoom(1, 0.5)),
        Ringtone("arcade", _ => new Score(0.09).Play(Beeper, "G5 C6 G5 E6 . D6 C6 . A5 D6 A5 F6 . E6 D6 . G6 - E6 - C6 - -")),
        Ringtone("bells", _ => Gongs().Add(Gongs(), 0.9)),
    ];

    private static Recipe Ringtone(string name, Func<Random, Track> make) =>
        new($"phone/ring-{name}", -15, make) { Loop = RingSeconds };

    /// <summary>Each key sounds the tone of its row together with that of its column.</summary>
    private static IEnumerable<Recipe> Keypad()
    {
        string[] keys = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "star", "0", "hash"];
        double[] rows = [697, 770, 852, 941], columns = [1209, 1336, 1477];
        // The order of the keys matters, since i / 3 picks the row and i % 3 the column: "0" has
        // index 10, so it gets row 3 and column 1, 941 and 1336 Hz.
        return keys.Select((key, i) =>
            new Recipe($"phone/key-{key}", -22, _ => Tone(0.13, rows[i / 3]).Add(Tone(0.13, columns[i % 3])).Faded(0.005, 0.02))
            {
                HalfRate = true,
            });
    }

    /// <summary>
    /// 0.35 s of 425 Hz is 148.75 cycles, so without the fade that beep would stop near full swing
    /// and click.
    /// </summary>
    private static Track Beep(double seconds) => Tone(seconds, LineTone).Faded(0.01, 0.01);

    /// <summary>
    /// The second burst starts 45 ms after the first, and both have loudness 1. The order of the
    /// frequencies gives the direction: 1800 then 2800 rises, 2400 then 1300 falls.
    /// </summary>
    private static Track Latch(Random random, double first, double second) =>
        random.Burst(first, 0.004, 4).Add(random.Burst(second, 0.006, 4), 0.045);

    /// <summary>
    /// Play levels both parts, so 0.45 is the chord's loudness against the tune. Its single step of
    /// 0.9 s outlasts the 0.6 s that four notes take.
    /// </summary>
    private static Track Jingle(string line) =>
        new Score(0.15).Play(Chime, line).Add(new Score(0.9).Play(Pad, "C4+G4+E5"), gain: 0.45).InRoom(1, 0.5);

    /// <summary>A clapper rattling between two gongs.</summary>
    private static Track Gongs()
    {
        var track = new Track();
        for (int i = 0; i < 14; i++)
            track.Add(Ring(i % 2 == 0 ? 1180 : 1490, (1, 1, 0.16), (2.32, 0.5, 0.08), (4.1, 0.2, 0.03)), i * 0.04);
        return track;
    }
}
