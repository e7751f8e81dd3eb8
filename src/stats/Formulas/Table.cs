namespace Tolvane.Stats.Formulas;

/// <summary>
/// Turns progress, such as experience, into tiers, such as levels. Tier 1 starts at 0, and each tier is one
/// <see cref="threshold"/> longer than the one before.
/// </summary>
public sealed class Table
{
    public float maxTier = 99;
    public float threshold = 50;

    /// <summary>The inverse of <see cref="Progress"/>, rounded down; 0 for progress below 0.</summary>
    public static float Tier(float progress, float maxTier, float threshold)
    {
        if (progress < 0)
            return 0;
        float tier = MathF.Floor((MathF.Sqrt(8 * progress / threshold + 1) + 1) / 2);
        return tier < maxTier ? tier : maxTier;
    }

    /// <summary>The progress at which a tier starts.</summary>
    public static float Progress(float tier, float threshold) => MathF.Floor((tier * tier - tier) * threshold / 2);

    public float Tier(float progress) => Tier(progress, maxTier, threshold);

    /// <summary>How much of the way to the next tier has been done, from 0 to 1. It is 1 at the top tier, and 0 below the first.</summary>
    public float PercentNextTier(float progress)
    {
        if (progress < 0)
            return 0;
        float tier = Tier(progress);
        float start = Progress(tier, threshold), end = Progress(MathF.Min(tier + 1, maxTier), threshold);
        return end > start ? (progress - start) / (end - start) : 1;
    }
}
