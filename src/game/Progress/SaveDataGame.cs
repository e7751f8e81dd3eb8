using Tolvane.Game.Leaderboards;

namespace Tolvane.Game.Progress;

/// <summary>The money and the count of completed levels: loads them when the scene starts, and pays for a level.</summary>
public sealed class SaveDataGame : Component
{
    /// <summary>Beyond any play, and low enough for scene logic, whose numbers are floats, to count exactly.</summary>
    private const int HighestCount = 1_000_000;

    /// <summary>For newcomers only: hidden at the start once <see cref="FirstL"/> has ever been called.</summary>
    public SceneObject? FirstButtons01, FirstButtons02, FirstButtons03;

    public static int MoneyAll { get => Wallet.Of(Engine.Current).Balance; set => Wallet.Of(Engine.Current).Balance = value; }

    /// <summary>What <see cref="LevelCom"/> pays. It is cleared when this component starts, and not by paying it.</summary>
    public static int MoneyLevel { get => Wallet.Of(Engine.Current).LevelReward; set => Wallet.Of(Engine.Current).LevelReward = value; }

    public void openLead() => Leaderboard.Of(Engine).Show();

    /// <summary>Writes the stored money to its global variable again.</summary>
    public void MoneySave() => Store.CopyToGlobal(ProgressKeys.Money);

    public void FirstL()
    {
        Store.SetInt(ProgressKeys.FirstButtonsHidden, 1);
        CountUp(ProgressKeys.FirstLevelCount);
    }

    /// <summary>Pays the level's reward, counts the level and reports the count. Every call does all three.</summary>
    public void LevelCom()
    {
        Wallet.Of(Engine).Add(MoneyLevel);
        CountUp(ProgressKeys.CompletedLevels);
        Leaderboard.Of(Engine).Report(Store.GetInt(ProgressKeys.CompletedLevels));
    }

    /// <inheritdoc cref="Clear.Everything"/>
    public void DeLE() => Clear.Everything(Engine);

    protected override void OnStart()
    {
        MoneyLevel = 0;
        MoneyAll = Store.GetInt(ProgressKeys.Money);
        Store.CopyToGlobal(ProgressKeys.Money);
        LoadCount(ProgressKeys.CompletedLevels);
        LoadCount(ProgressKeys.FirstLevelCount);
        Store.SetActiveWhereFlagged(_ => ProgressKeys.FirstButtonsHidden, false, [FirstButtons01, FirstButtons02, FirstButtons03]);
    }

    private void LoadCount(string key)
    {
        Store.Mend(key, Math.Clamp(Store.GetInt(key), 0, HighestCount));
        Store.CopyToGlobal(key);
    }

    private void CountUp(string key) => Store.SetWithGlobal(key, Math.Min(Store.GetInt(key) + 1, HighestCount));
}
