using System.Text;
using System.Text.RegularExpressions;

namespace Tolvane.Platform.Interface;

/// <summary>
/// The words on screen in the player's language: a table from each text as scene data and code write it to the text to show.
/// A text that is not in the table is tried again with each number in it written as {0}, {1} and so on, so that one entry
/// "Bike {0} of {1}" serves "Bike 3 of 14"; the numbers go back where the translation puts them. With no table, or for a text
/// that it lacks, what is written is shown.
/// </summary>
public sealed partial class Translation
{
    private IReadOnlyDictionary<string, string>? table;

    /// <summary>Counts the changes of table, so that a text shown earlier knows to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Shows every text through this table from now on; none shows them as written.</summary>
    public void Use(IReadOnlyDictionary<string, string>? texts)
    {
        table = texts;
        Version++;
    }

    /// <summary>The text in the player's language. A format such as "Level {0}" is looked up as it stands.</summary>
    public string Of(string text)
    {
        if (table is null || text.Length == 0)
            return text;
        if (table.TryGetValue(text, out string? exact))
            return exact;
        if (text.Contains('{') || !text.Any(char.IsAsciiDigit))
            return text;

        List<string> numbers = [];
        string pattern = Number().Replace(text, match =>
        {
            numbers.Add(match.Value);
            return $"{{{numbers.Count - 1}}}";
        });
        return table.TryGetValue(pattern, out string? translated) ? FillIn(translated, numbers) : text;
    }

    private static string FillIn(string translated, List<string> numbers)
    {
        var text = new StringBuilder(translated);
        for (int i = 0; i < numbers.Count; i++)
            text.Replace($"{{{i}}}", numbers[i]);
        return text.ToString();
    }

    /// <summary>Digits, with the separators inside a number such as 57,520 or 2.5.</summary>
    [GeneratedRegex(@"\d+(?:[.,]\d+)*")]
    private static partial Regex Number();
}
