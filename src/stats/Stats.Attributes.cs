using static Tolvane.Stats.Stats.EventArgs;

namespace Tolvane.Stats;

// Attributes. Each is clamped when it or its stat is written, but not when only an input of that stat's formula changes.
public sealed partial class Stats
{
    public float GetAttrValue(string name, Stats? target = null) => FindAttr(name)?.value ?? 0;

    public float GetAttrMaxValue(string name, Stats? target = null) => FindAttr(name) is { } attr ? MaxOf(attr, target) : 0;

    /// <summary>The value over the maximum, whatever the minimum is. A maximum of 0 gives an infinity or NaN.</summary>
    public float GetAttrValuePercent(string name, Stats? target = null) =>
        FindAttr(name) is { } attr ? attr.value / MaxOf(attr, target) : 0;

    public void SetAttrValue(string name, float value, bool informCallbacks = true) => WriteAttr(name, _ => value, informCallbacks);

    public void AddAttrValue(string name, float value, bool informCallbacks = true) => WriteAttr(name, old => old + value, informCallbacks);

    public void MultiplyAttrValue(string name, float value, bool informCallbacks = true) =>
        WriteAttr(name, old => old * value, informCallbacks);

    private void InitAttrs(AttrAsset[] assets)
    {
        attrs.Clear();
        foreach (var (index, asset) in assets.Index())
        {
            if (asset.attribute.stat is not { } bound)
            {
                Log.Error($"Attribute {asset.UniqueName} has no Stat assigned", Owner);
                continue;
            }
            var attr = new RuntimeAttrData(index, asset, bound);
            attr.value = Scalar.Lerp(asset.attribute.minValue, MaxOf(attr), asset.attribute.percent);
            attrs.Add(asset.uniqueID, attr);
            stats.GetValueOrDefault(bound.uniqueID)?.onChange.Add(() => StoreClamped(attr, attr.value));
        }
    }

    private RuntimeAttrData? FindAttr(string name)
    {
        RequireInit();
        return Find("Attribute", name, ATTRS_TLB!, attrs);
    }

    private float MaxOf(RuntimeAttrData attr, Stats? target = null) => GetStat(attr.statAsset.UniqueName, target);

    private void WriteAttr(string name, Func<float, float> change, bool informCallbacks)
    {
        if (FindAttr(name) is not { } attr)
            return;
        StoreClamped(attr, change(attr.value));
        attr.onChange.Raise();
        if (!informCallbacks)
            return;
        onChangeAttr?.Invoke(new("", Operation.Change));
        onChangeAttr?.Invoke(new(name, Operation.Change));
    }

    /// <summary>The minimum wins over the maximum. NaN, as from dividing 0 by 0, is not stored: no later sum could undo it.</summary>
    private void StoreClamped(RuntimeAttrData attr, float value)
    {
        if (!float.IsNaN(value))
            attr.value = float.Max(attr.attrAsset.attribute.minValue, float.MinNumber(value, MaxOf(attr)));
    }

    public sealed class RuntimeAttrData(int index, AttrAsset attrAsset, StatAsset statAsset)
    {
        public readonly int index = index;
        public readonly AttrAsset attrAsset = attrAsset;

        /// <summary>Its maximum.</summary>
        public readonly StatAsset statAsset = statAsset;
        public readonly Signal onChange = new();

        public float value;
    }
}
