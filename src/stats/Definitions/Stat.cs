namespace Tolvane.Stats.Definitions;

/// <summary>A number that is worked out when asked for: a base value, then a formula, then modifiers.</summary>
public sealed class Stat : Definition
{
    public float baseValue;
    public FormulaAsset? formula;
}

public sealed class StatAsset : DefinitionAsset
{
    public Stat stat = new();

    /// <summary>For authoring tools; the game does not read it.</summary>
    public bool isHidden;

    internal override Definition Definition => stat;
}
