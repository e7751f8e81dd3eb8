using Tolvane.Platform.Interface;

namespace Tolvane.Stats.Widgets;

/// <summary>Shows a stat. It follows writes to any stat of the target, but not to a variable or attribute that a formula reads.</summary>
public sealed class StatUI : NumberWidget
{
    [StatSelector] public StatAsset? stat;

    /// <summary>For a stat that runs from 0 to 1.</summary>
    public Image? imageFill;

    protected override void Refresh()
    {
        if (stat is null || FindStats() is not { } stats)
            return;
        Present(stat.stat);
        float amount = stats.GetStat(stat.UniqueName);

        // Four decimals at most, which hides the rounding errors that percentages leave.
        value.Alive()?.Text = amount.ToString("0.####", Engine.Application.Culture);
        imageFill.Alive()?.FillAmount = amount;
    }

    protected override void Listen(Stats stats, Action<Stats.EventArgs> listener) => stats.AddOnChangeStat(listener);

    protected override void StopListening(Stats stats, Action<Stats.EventArgs> listener) => stats.RemoveOnChangeStat(listener);
}
