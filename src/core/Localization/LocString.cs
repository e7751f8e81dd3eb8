using System.Globalization;

namespace Tolvane.Core.Localization;

/// <summary>A text that may have translations. Written as the text itself, or as <c>{ content, translationID, postProcess }</c>.</summary>
[Serializable]
public sealed class LocString(string content) : IShortForm
{
    public enum PostProcess { None, FirstUppercase, TitleCase, AllUppercase, AllLowercase }

    /// <summary>The text in the main language.</summary>
    public string content = content;
    public PostProcess postProcess;

    /// <summary>Its key in <see cref="DatabaseLocalization"/>; 0 for a text that is the same in every language.</summary>
    public int translationID;

    public LocString() : this("") { }

    private static DatabaseLocalization LOCAL_DATABASE => DatabaseLocalization.Load();

    /// <summary>The text in the current language or, where there is no such translation, in the main one.</summary>
    public string GetText() => string.IsNullOrEmpty(content) ? ""
        : PostProcessContent(LOCAL_DATABASE.GetText(this, LocalizationManager.Instance?.GetCurrentLanguage() ?? Language.Unknown));

    public override string ToString() => content;

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is DataText text)
            content = text.Text;
        return node is DataText;
    }

    private static string RaiseFirstLetter(string text)
    {
        int at = text.TakeWhile(each => !char.IsLetter(each)).Count();
        return at < text.Length ? $"{text[..at]}{char.ToUpperInvariant(text[at])}{text[(at + 1)..]}" : text;
    }

    private string PostProcessContent(string written)
    {
        string text = written.Replace(@"\n", "\n").Replace("\\\"", "\"");
        return postProcess switch
        {
            PostProcess.FirstUppercase => RaiseFirstLetter(text),
            PostProcess.TitleCase => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(text),
            PostProcess.AllUppercase => text.ToUpperInvariant(),
            PostProcess.AllLowercase => text.ToLowerInvariant(),
            _ => text,
        };
    }
}
