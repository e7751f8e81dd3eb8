namespace Tolvane.Game.Progress;

/// <summary>The store's keys, and the names of the variables that follow them. Players' saved games hold these spellings.</summary>
internal static class ProgressKeys
{
    public const string Money = "MoneyAll";
    public const string CompletedLevels = "LevelComNum";
    public const string FirstLevelCount = "FirstLevel";
    public const string FirstButtonsHidden = "FirstButton";
    public const string HasRun = "Fisrt";
    public const string ChosenBike = "BIkeNow";
    public const string HideObject = "B1";

    public static string Bike(int number) => $"Bike{number:00}";

    public static string Item(int number) => $"I{number:00}";

    public static string Bonus(int number) => $"B{number:00}";
}
