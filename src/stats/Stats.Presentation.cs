/*
 * Each getter finds a definition and reads one field of it. Stats and attributes are found by name
 * through lookups that initialise the object if needed and log an error for an unknown name.
 * Effects are found by id, and a miss logs nothing here.
 */
using Tolvane.Platform.Imaging;

namespace Tolvane.Stats;

// How things are shown. What is unknown has empty texts, no icon and the default colour.
public sealed partial class Stats
{
    public string GetStatTitle(string name) => StatNamed(name).title.GetText();
    public string GetStatShortName(string name) => StatNamed(name).shortName;
    public string GetStatDescription(string name) => StatNamed(name).description.GetText();
    public Sprite? GetStatIcon(string name) => StatNamed(name).icon;
    public Color GetStatColor(string name) => StatNamed(name).color;

    public string GetAttrTitle(string name) => AttrNamed(name).title.GetText();
    public string GetAttrShortName(string name) => AttrNamed(name).shortName;
    public string GetAttrDescription(string name) => AttrNamed(name).description.GetText();
    public Sprite? GetAttrIcon(string name) => AttrNamed(name).icon;
    public Color GetAttrColor(string name) => AttrNamed(name).color;

    public string GetStatusEffectTitle(string id) => EffectWithId(id).title.GetText();
    public string GetStatusEffectDescription(string id) => EffectWithId(id).description.GetText();
    public Sprite? GetStatusEffectIcon(string id) => EffectWithId(id).icon;
    public Color GetStatusEffectColor(string id) => EffectWithId(id).color;

    /// <summary>
    /// The lookup is repeated on each call, so asking for the title and the icon of an unknown stat
    /// logs two errors.
    /// </summary>
    private Definition StatNamed(string name) => FindStat(name)?.statAsset.stat ?? new();

    private Definition AttrNamed(string name) => FindAttr(name)?.attrAsset.attribute ?? new();

    /// <summary>
    /// The object's own entry comes first and outlasts its last instance. The database answers for
    /// an effect that the object has never had, so it can be described before it is added.
    /// </summary>
    private Definition EffectWithId(string id) =>
        stefs.GetValueOrDefault(id)?.Effect ?? DatabaseStats.Load().GetStatusEffect(id)?.statusEffect ?? new();
}
