namespace Tolvane.Game.Settings;

/// <summary>Sets the frame rate when its object wakes.</summary>
public sealed class FPS : Component
{
    public int FpsINT;

    protected override void OnWake() => Engine.Application.TargetFrameRate = FpsINT;
}

/// <summary>Drops to the lowest quality level at the start.</summary>
public sealed class Qlow : Component
{
    protected override void OnStart() => Engine.Application.QualityLevel = 0;
}

/// <summary>Tells scene logic that this is a scene of high detail: the global "HighLow" becomes 0.</summary>
public sealed class ChoseHighLow : Component
{
    internal const string Variable = "HighLow";

    protected override void OnStart() => VariablesManager.SetGlobal(Variable, 0);
}

/// <summary>Tells scene logic that this is a scene of low detail: the global "HighLow" becomes 1.</summary>
public sealed class ChoseLow : Component
{
    protected override void OnStart() => VariablesManager.SetGlobal(ChoseHighLow.Variable, 1);
}
