namespace Tolvane.Core.Localization;

/// <summary>The game's languages, the main one first, and the translations from that into the others.</summary>
public sealed class DatabaseLocalization : IDatabase, IAfterLoad
{
    public List<TranslationLanguage> languages = [];
    public List<TranslationStrings> translationList = [];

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

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        HashSet<int> keys = [];
        foreach (var strings in translationList)
        {
            if (!keys.Add(strings.key))
                throw node.Fault($"the key {strings.key} is used twice");
            if (strings.content.DistinctBy(each => each.language).Count() < strings.content.Count)
                throw node.Fault($"the key {strings.key} has two texts in one language");
        }
    }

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
