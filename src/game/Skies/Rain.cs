using Tolvane.Platform.Animation;

namespace Tolvane.Game.Skies;

/// <summary>The presets that scene logic counts as rain.</summary>
internal static class RainPresets
{
    public const string Light = "Light Rain", Heavy = "Heavy Rain";

    public static bool IsRaining => Engine.Current.Rendering.Sky?.PresetName is Light or Heavy;
}

/// <summary>Tells scene logic whether it rains, through the global "IsRain".</summary>
public sealed class RainTrigger : Component
{
    public void RainIsTrue() => VariablesManager.SetGlobal("IsRain", RainPresets.IsRaining);
}

/// <summary>Tells the road's animator when rain begins and ends, through its bool "Rain".</summary>
public sealed class RoadRain : Component
{
    public Animator? animator;

    /// <summary>What the animator was last told.</summary>
    public bool a;

    public void Whea()
    {
        if (a == RainPresets.IsRaining)
            return;
        a = !a;
        animator.Alive()?.SetBool("Rain", a);
    }

    protected override void OnStart() => a = false;
}
