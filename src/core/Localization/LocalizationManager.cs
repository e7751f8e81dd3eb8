namespace Tolvane.Core.Localization;

/// <summary>Holds the current language, which is part of a profile.</summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>, IGameSave
{
    /// <summary>Raised by <see cref="ChangeLanguage"/>, but not by the load of a profile.</summary>
    public readonly Signal onChangeLanguage = new();

    private Language? currentLanguage;

    private DatabaseLocalization databaseLocalization => field ??= IDatabase.LoadDatabaseCopy<DatabaseLocalization>();

    public Language GetCurrentLanguage() => currentLanguage ?? databaseLocalization.GetMainLanguage();

    /// <summary>A language that the database does not list is logged, and nothing changes.</summary>
    public void ChangeLanguage(Language language)
    {
        if (!databaseLocalization.languages.Exists(listed => listed.language == language))
        {
            Log.Warning($"Language {language} not available");
            return;
        }
        currentLanguage = language;
        ShowLanguage();
        onChangeLanguage.Raise();
    }

    public string GetUniqueName() => "localization";

    public Type GetSaveDataType() => typeof(Language);

    public object GetSaveData() => GetCurrentLanguage();

    public void ResetData()
    {
        currentLanguage = null;
        ShowLanguage();
    }

    public void OnLoad(object? record)
    {
        currentLanguage = record as Language? ?? currentLanguage;
        ShowLanguage();
    }

    protected override void OnCreate()
    {
        ShowLanguage();
        SaveLoadManager.Instance.Initialize(this);
    }

    /// <summary>Every text on screen, and the numbers and dates in them, follow the game's language.</summary>
    private void ShowLanguage()
    {
        var language = GetCurrentLanguage();
        Engine.Current.Application.Culture = language.Culture();
        Engine.Current.Translation.Use(databaseLocalization.TextsIn(language));
    }
}
