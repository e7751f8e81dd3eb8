using Tolvane.Platform.Interface;

namespace Tolvane.Core.Localization;

/// <summary>A label that follows the current language.</summary>
public sealed class TextLocalized : Label
{
    public LocString locString = new("My Text...");

    /// <summary>Replaces the text in the main language. The translations stay.</summary>
    public void ChangeKey(string textKey)
    {
        locString.content = textKey;
        UpdateText();
    }

    /// <summary>An empty text leaves the label as it is.</summary>
    public void UpdateText()
    {
        if (!string.IsNullOrEmpty(locString.content))
            Text = locString.GetText();
    }

    protected override void OnWake()
    {
        base.OnWake();
        UpdateText();
        LocalizationManager.Instance.onChangeLanguage.Add(UpdateText);
        // A profile brings its scenes back first and its language only then.
        SaveLoadManager.Instance.onLoad += OnProfileLoaded;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateText();
    }

    protected override void OnDestroy()
    {
        LocalizationManager.Existing?.onChangeLanguage.Remove(UpdateText);
        SaveLoadManager.Existing?.onLoad -= OnProfileLoaded;
    }

    private void OnProfileLoaded(int profile) => UpdateText();
}
