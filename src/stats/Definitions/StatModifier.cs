namespace Tolvane.Stats.Definitions;

/// <summary>Adds to a stat. All constants are added first, and then the sum of the percentages is applied once.</summary>
public sealed class StatModifier
{
    public enum EffectType { Contant = 100, Percent = 200 }

    public StatAsset? stat;
    public EffectType type = EffectType.Contant;
    public float value;

    internal bool IsLike(StatModifier other) => stat == other.stat && type == other.type && Scalar.Approximately(value, other.value);
}
