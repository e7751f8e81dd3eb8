/*
 * Names the languages that translations, profiles and cultures are keyed by.
 */
namespace Tolvane.Core.Localization;

/// <summary>Profiles hold these by number, so none may move.</summary>
[Serializable]
public enum Language
{
    Arabic, Bengali, Bulgarian, Catalan, Chinese, Croatian, Czech, Danish, Dutch, English, Estonian, Filipino, Finnish, French,
    German, Greek, Hebrew, Hindi, Hungarian, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Malay, Norwegian,
    Persian, Polish, Portuguese, Romanian, Russian, Serbian, Slovak, Slovenian, Spanish, Swahili, Swedish, Thai, Turkish,
    Ukrainian, Vietnamese,
    /// <summary>
    /// Vietnamese is 41, so a new language needs a number from 43 on, after this one.
    /// </summary>
    Unknown = 42,
}
