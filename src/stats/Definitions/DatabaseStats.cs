/*
 * Holds the stats, attributes and status effects of the game in three list assets, and hands out
 * their contents as arrays, which are empty where a list asset is missing. Once loaded, it checks
 * each kind on its own and throws a fault at its node if a name or an id occurs twice, so a stat
 * and an attribute may share a name. The list assets share one reader, which takes a map of fields
 * or the bare list.
 */
using Tolvane.Core.Utilities;

namespace Tolvane.Stats.Definitions;

/// <summary>Every stat, attribute and status effect of the game. Each <see cref="Stats"/> carries them all, in this order.</summary>
public sealed class DatabaseStats : IDatabase, IAfterLoad
{
    public StatsAsset? statsAsset;
    public AttrsAsset? attrsAsset;
    public StatusEffectsAsset? statusEffectsAsset;

    public static DatabaseStats Load() => LoadDatabase<DatabaseStats>();

    public StatAsset[] GetStatAssets() => statsAsset?.stats ?? [];

    public AttrAsset[] GetAttrAssets() => attrsAsset?.attributes ?? [];

    public StatusEffectAsset[] GetStatusEffectAssets() => statusEffectsAsset?.statusEffects ?? [];

    /// <summary>
    /// Compares the saved id and not the name, and gives null if no effect has it.
    /// </summary>
    public StatusEffectAsset? GetStatusEffect(string id) => Array.Find(GetStatusEffectAssets(), asset => asset.uniqueID == id);

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        RefuseRepeats(GetStatAssets(), "stats", node);
        RefuseRepeats(GetAttrAssets(), "attributes", node);
        RefuseRepeats(GetStatusEffectAssets(), "status effects", node);
    }

    private static void RefuseRepeats(IEnumerable<DefinitionAsset> assets, string kind, DataNode node)
    {
        HashSet<string> names = [], ids = [];
        foreach (var asset in assets)
        {
            if (!names.Add(asset.UniqueName))
                throw node.Fault($"two {kind} have the name '{asset.UniqueName}'");
            if (!ids.Add(asset.uniqueID))
                throw node.Fault($"two {kind} have the id '{asset.uniqueID}'");
        }
    }
}

/// <summary>An asset whose one field is a list, and which may be written as just that list.</summary>
public abstract class DefinitionList(string field) : Asset, IShortForm
{
    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        // A map is filled in field by field. Any other node is first wrapped under the field's
        // name, so a bare list in a StatsAsset is read as its stats.
        reader.Fill(this, node as DataMap ?? node.AsField(field));
        return true;
    }
}

public sealed class StatsAsset() : DefinitionList(nameof(stats))
{
    public StatAsset[] stats = [];
}

public sealed class AttrsAsset() : DefinitionList(nameof(attributes))
{
    public AttrAsset[] attributes = [];
}

public sealed class StatusEffectsAsset() : DefinitionList(nameof(statusEffects))
{
    public StatusEffectAsset[] statusEffects = [];
}
