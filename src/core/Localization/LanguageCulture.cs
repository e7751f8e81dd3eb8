/*
 * Maps each language to the .NET culture that LocalizationManager sets on the application, from
 * which labels take their number format: 57520 under N0 is 57,520 in English and 57.520 in German.
 */
using System.Globalization;

namespace Tolvane.Core.Localization;

/// <summary>
/// GetCultureInfo caches by name, so one language keeps giving the same object. FormattedText
/// compares cultures by reference each frame to decide whether to refresh.
/// </summary>
public static class LanguageCulture
{
    /// <summary>
    /// Unknown has no entry and so falls back to en-GB. A language added to the enum but not here
    /// would silently get English formats too.
    /// </summary>
    private static readonly Dictionary<Language, string> Names = new()
    {
        [Language.Arabic] = "ar", [Language.Bengali] = "bn", [Language.Bulgarian] = "bg", [Language.Catalan] = "ca",
        [Language.Chinese] = "zh", [Language.Croatian] = "hr", [Language.Czech] = "cs", [Language.Danish] = "da",
        [Language.Dutch] = "nl", [Language.English] = "en-GB", [Language.Estonian] = "et", [Language.Filipino] = "fil",
        [Language.Finnish] = "fi", [Language.French] = "fr", [Language.German] = "de-DE", [Language.Greek] = "el",
        [Language.Hebrew] = "he", [Language.Hindi] = "hi", [Language.Hungarian] = "hu", [Language.Indonesian] = "id",
        [Language.Italian] = "it", [Language.Japanese] = "ja", [Language.Korean] = "ko", [Language.Latvian] = "lv",
        [Language.Lithuanian] = "lt", [Language.Malay] = "ms", [Language.Norwegian] = "nb", [Language.Persian] = "fa",
        [Language.Polish] = "pl", [Language.Portuguese] = "pt", [Language.Romanian] = "ro", [Language.Russian] = "ru",
        [Language.Serbian] = "sr", [Language.Slovak] = "sk", [Language.Slovenian] = "sl", [Language.Spanish] = "es",
        [Language.Swahili] = "sw", [Language.Swedish] = "sv", [Language.Thai] = "th", [Language.Turkish] = "tr",
        [Language.Ukrainian] = "uk", [Language.Vietnamese] = "vi",
    };

    /// <summary>How numbers and dates are written in this language; English for <see cref="Language.Unknown"/>.</summary>
    public static CultureInfo Culture(this Language language) =>
        CultureInfo.GetCultureInfo(Names.GetValueOrDefault(language, "en-GB"));
}
