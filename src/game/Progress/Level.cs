namespace Tolvane.Game.Progress;

/// <summary>Sets the level's reward. Enable it after the scene has started, for <see cref="SaveDataGame"/> clears the reward then.</summary>
public sealed class LevelMoney : Component
{
    public int MoneyAdd;

    protected override void OnEnable() => SaveDataGame.MoneyLevel = MoneyAdd;
}

/// <summary>Tells scene logic to pick a level, by raising the global "HITMAN".</summary>
public sealed class Level : Component
{
    // Scene data may set these two; nothing reads them.
    public SceneObject?[] Levels = [];
    public int AllLevel;

    public void RandomLevel() => VariablesManager.SetGlobal(HIT.Variable, true);
}

/// <summary>Raises and lowers the global "HITMAN".</summary>
public sealed class HIT : Component
{
    internal const string Variable = "HITMAN";

    public void Hitt() => VariablesManager.SetGlobal(Variable, true);

    public void HITFINNISH() => VariablesManager.SetGlobal(Variable, false);
}
