namespace Tolvane.SoundGenerator.Synthesis;

/// <summary>
/// Plays written music. A line is a row of equal steps with spaces between: a note ("F#4"), a chord ("C4+E4+G4"),
/// "-" to hold the one before, or "." to rest. Bar lines ("|") are for the reader.
/// </summary>
/// <param name="step">Seconds a step.</param>
/// <param name="swing">The share of a step by which every second step comes late.</param>
public sealed class Score(double step, double swing = 0)
{
    private const double OffbeatStrength = 0.82;

    public Track Play(Instrument instrument, string line)
    {
        var track = new Track();
        var steps = line.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "-" or ".")
                continue;
            var end = i + 1 + steps.Skip(i + 1).TakeWhile(next => next == "-").Count();
            foreach (var note in steps[i].Split('+'))
                track.Add(instrument(Pitch(note), Time(end) - Time(i)), Time(i), i % 2 == 0 ? 1 : OffbeatStrength);
        }
        return track.Levelled();
    }

    /// <summary>Plays one figure over each chord in turn. Its digits pick notes of the chord: "0 . 123 -".</summary>
    public Track Accompany(Instrument instrument, IEnumerable<string> chords, string figure) =>
        Play(instrument, string.Join(' ',
            from chord in chords
            let notes = chord.Split(' ')
            from place in figure.Split(' ')
            select place is "-" or "." ? place : string.Join('+', place.Select(digit => notes[digit - '0']))));

    /// <summary>Repeats a bar of drumming, a letter a step: "X" is a hit, "x" a soft one, "." none.</summary>
    public Track Beat(Func<Track> drum, int bars, string bar)
    {
        var track = new Track();
        for (int i = 0; i < bars * bar.Length; i++)
        {
            if (bar[i % bar.Length] != '.')
                track.Add(drum(), Time(i), bar[i % bar.Length] == 'X' ? 1 : 0.5);
        }
        return track.Levelled();
    }

    /// <summary>The frequency of a note such as "A4" (440 Hz), "F#3" or "Bb5".</summary>
    public static double Pitch(string note)
    {
        var semitone = "C D EF G A B".IndexOf(note[0]) + (note[1] == '#' ? 1 : note[1] == 'b' ? -1 : 0);
        return 440 * Math.Pow(2, note[^1] - '4' + (semitone - 9) / 12.0);
    }

    private double Time(int index) => (index + index % 2 * swing) * step;
}
