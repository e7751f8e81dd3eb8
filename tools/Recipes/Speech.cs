/*
 * Turns a script into recipes, one for each line that is neither blank nor starts with '#'. Read
 * is lazy: a malformed line throws only during enumeration, and espeak-ng runs only when a
 * recipe's function is called. The split stops at five parts, so the words may themselves contain
 * '|'. Lines are numbered before the filtering, so an error gives the line's place in the script.
 */
using System.ComponentModel;
using System.Diagnostics;
using Tolvane.Platform.Audio;

namespace Tolvane.SoundGenerator.Recipes;

/// <summary>The lines of the script, spoken by espeak-ng and heard as over a telephone.</summary>
public static class Speech
{
    /// <exception cref="InvalidDataException">A line is not in the form that the top of the script describes.</exception>
    public static IEnumerable<Recipe> Read(string script) =>
        from line in File.ReadLines(script).Select((text, index) => (Text: text.Trim(), Number: index + 1))
        where line.Text.Length > 0 && !line.Text.StartsWith('#')
        select line.Text.Split('|', 5, StringSplitOptions.TrimEntries) is [var name, var voice, var speed, var pitch, var words]
            ? new Recipe($"speech/{name}", -14, _ => OverTheLine(Speak(voice, speed, pitch, words))) { HalfRate = true }
            : throw new InvalidDataException($"{script}:{line.Number}: expected 'name | voice | speed | pitch | words'");

    private static Track OverTheLine(Track voice) => new Track().Add(voice.HighPass(250), at: 0.2);

    private static Track Speak(string voice, string speed, string pitch, string words)
    {
        // Passing the arguments as a list keeps words with spaces or quotes together, and "--"
        // stops words that begin with a dash from being read as an option.
        var command = new ProcessStartInfo("espeak-ng", ["-v", voice, "-s", speed, "-p", pitch, "--stdout", "--", words])
        {
            RedirectStandardOutput = true,
        };
        using var output = new MemoryStream();
        try
        {
            using var process = Process.Start(command)!;
            // The pipe is drained before the wait; the other way round, a full pipe would block
            // espeak-ng and the wait would never end.
            process.StandardOutput.BaseStream.CopyTo(output);
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new IOException($"espeak-ng could not speak in the voice '{voice}'.");
        }
        catch (Win32Exception)
        {
            throw new IOException("Speech needs espeak-ng, which is not installed.");
        }

        var (samples, rate) = WaveFile.Read(output.ToArray());
        // Samples are taken over one for one, without resampling, so another rate would change
        // both speed and pitch.
        if (rate != Track.Rate)
            throw new InvalidDataException($"The voice '{voice}' speaks at {rate} Hz, not {Track.Rate}.");
        return Track.Of((double)samples.Length / rate, t => samples[Track.Count(t)]);
    }
}
