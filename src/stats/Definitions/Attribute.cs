namespace Tolvane.Stats.Definitions;

/// <summary>A stored number that is held between a minimum and the value of a stat, as health is under maximum health.</summary>
public sealed class Attribute : Definition
{
    public float minValue;

    /// <summary>Its maximum. An attribute without one is left out, with an error.</summary>
    public StatAsset? stat;

    /// <summary>How full it starts, from 0 to 1.</summary>
    public float percent = 1;
}

public sealed class AttrAsset : DefinitionAsset
{
    public Attribute attribute = new();

    internal override Definition Definition => attribute;
}
