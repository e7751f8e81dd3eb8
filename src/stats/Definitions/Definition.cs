using Tolvane.Core.Localization;
using Tolvane.Platform.Imaging;

namespace Tolvane.Stats.Definitions;

/// <summary>What a stat, an attribute and a status effect have in common: a name, and how they are shown.</summary>
public abstract class Definition
{
    /// <summary>The name that scripts and formulas use. Left empty, it is the name of the asset's file.</summary>
    public string uniqueName = "";
    public string shortName = "";
    public LocString title = new();
    public LocString description = new();
    public Sprite? icon;
    public Color color = new(0.5f, 0.5f, 0.5f, 1);
}

/// <summary>The asset that holds one definition.</summary>
public abstract class DefinitionAsset : Asset, IAfterLoad
{
    /// <summary>Its key in saved games. Left empty, it is the asset's path; set it to the old path when moving the file.</summary>
    public string uniqueID = "";

    internal abstract Definition Definition { get; }

    internal string UniqueName => Definition.uniqueName;

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        if (UniqueName == "")
            Definition.uniqueName = AssetName;
        if (uniqueID == "")
            uniqueID = AssetPath ?? UniqueName;
    }
}
