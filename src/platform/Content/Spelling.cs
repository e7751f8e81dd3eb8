namespace Tolvane.Platform.Content;

internal static class Spelling
{
    /// <summary>A longer name is quoted by its start and its length, so that a runaway name does not fill the screen.</summary>
    private const int LongestQuoted = 80;

    /// <summary>The quoted name, followed by the nearest known one when that is near enough to be what was meant.</summary>
    public static string QuoteWithHint(string name, IEnumerable<string> known)
    {
        // A candidate whose length differs by more than the threshold cannot be within it, so it costs no comparison.
        int threshold = Math.Max(2, name.Length / 3);
        var (nearest, distance) = known
            .Where(candidate => Math.Abs(candidate.Length - name.Length) <= threshold)
            .Select(candidate => (candidate, Distance: Distance(name, candidate)))
            .DefaultIfEmpty(("", int.MaxValue))
            .MinBy(pair => pair.Item2);
        return distance <= threshold && nearest != name ? $"{Quote(name)} (did you mean '{nearest}'?)" : Quote(name);
    }

    public static string Quote(string name) =>
        name.Length <= LongestQuoted ? $"'{name}'" : $"'{name[..(LongestQuoted - 20)]}…' ({name.Length} characters)";

    /// <summary>The fewest letters to insert, remove or replace, whatever their case.</summary>
    private static int Distance(string from, string to)
    {
        int[] row = [.. Enumerable.Range(0, to.Length + 1)];
        foreach (char letter in from)
        {
            int diagonal = row[0]++;
            for (int i = 1; i < row.Length; i++)
            {
                int replaced = diagonal + (char.ToLowerInvariant(letter) == char.ToLowerInvariant(to[i - 1]) ? 0 : 1);
                (diagonal, row[i]) = (row[i], Math.Min(replaced, Math.Min(row[i], row[i - 1]) + 1));
            }
        }
        return row[^1];
    }
}
