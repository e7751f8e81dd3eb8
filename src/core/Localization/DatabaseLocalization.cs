using System.Text.RegularExpressions;

namespace Tolvane.Core.Localization;

/// <summary>
/// The game's languages, the main one first, and the translations from that into the others: by key for a
/// <see cref="LocString"/> that names one, and in <see cref="texts"/> by the text itself for everything else on screen.
/// </summary>
public sealed partial class DatabaseLocalization : IDatabase, IAfterLoad
{
    public List<TranslationLanguage> languages = [];
    public List<TranslationStrings> translationList = [];

    /// <summary>
    /// Each text as scene data and code write it in the main language, and its translations in the order of the other languages.
    /// A number in a text may stand as {0}, {1} and so on, and a format is written as it stands.
    /// </summary>
    public Dictionary<string, List<string>> texts = [];

    private Dictionary<int, Dictionary<Language, string>>? _content;

    public static DatabaseLocalization Load() => LoadDatabase<DatabaseLocalization>();

    public Language GetMainLanguage() => languages is [var first, ..] ? first.language : Language.Unknown;

    /// <summary>A missing translation is logged, and gives the text in the main language.</summary>
    public string GetText(LocString locString, Language language)
    {
        int key = locString.translationID;
        if (key == 0 || language == Language.Unknown || language == GetMainLanguage())
            return locString.content;

        _content ??= translationList.ToDictionary(
            strings => strings.key, strings => strings.content.ToDictionary(each => each.language, each => each.text));
        if (!_content.TryGetValue(key, out var translations))
            Engine.Current.Log.Warning($"Can't find localization key {key}");
        else if (!translations.TryGetValue(language, out string? text))
            Engine.Current.Log.Warning($"Can't find localization language {language} for key {key}");
        else
            return text;
        return locString.content;
    }

    /// <summary>What <see cref="texts"/> gives in that language, or none for the main language and one not listed.</summary>
    public IReadOnlyDictionary<string, string>? TextsIn(Language language)
    {
        int column = languages.FindIndex(listed => listed.language == language) - 1;
        if (column < 0)
            return null;
        return texts.Where(entry => column < entry.Value.Count && entry.Value[column].Length > 0)
            .ToDictionary(entry => entry.Key, entry => entry.Value[column]);
    }

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        foreach (var (text, translations) in texts)
        {
            if (translations.Count >= Math.Max(languages.Count, 2))
                throw node.Fault($"'{text}' has more translations than there are languages besides the first");
            // Or the numbers that a label fills in would go astray, or the format would fail as it is shown.
            if (translations.Find(translation => translation.Length > 0 && !Places(translation).SetEquals(Places(text))) is { } wrong)
                throw node.Fault($"'{wrong}' does not have the places {{0}}, {{1}}... of '{text}'");
        }
        HashSet<int> keys = [];
        foreach (var strings in translationList)
        {
            if (!keys.Add(strings.key))
                throw node.Fault($"the key {strings.key} is used twice");
            if (strings.content.DistinctBy(each => each.language).Count() < strings.content.Count)
                throw node.Fault($"the key {strings.key} has two texts in one language");
        }
    }

    private static HashSet<string> Places(string text) => [.. PlaceInText().Matches(text).Select(match => match.Value)];

    [GeneratedRegex(@"\{\d+")]
    private static partial Regex PlaceInText();

    public sealed class TranslationLanguage
    {
        public Language language;

        /// <summary>A note for translators.</summary>
        public string updateDate = "";
    }

    public sealed class TranslationStrings
    {
        public int key;

        /// <summary>The text in the main language, as a note for translators.</summary>
        public string placeholder = "";
        public List<TranslationContent> content = [];
    }

    public sealed class TranslationContent
    {
        public Language language;
        public string text = "";
    }
}
