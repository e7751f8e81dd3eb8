namespace Tolvane.Platform.Scenes;

/// <summary>The names of the 32 layers, from <c>content/layers.yaml</c>.</summary>
public sealed class Layers : Asset
{
    public const int Count = 32;

    public Dictionary<string, int> Numbers { get; set; } = [];

    /// <summary>The layer that rays pass through unless they ask for it.</summary>
    public static int IgnoreRaycast => Engine.Current.Layers.NumberOf("Ignore Raycast");

    /// <summary>-1 for a name that no layer has.</summary>
    public int NumberOf(string name) => Numbers.GetValueOrDefault(name, -1);

    /// <summary>Reads a layer that scene data gives by name or number.</summary>
    public int Read(DataNode node)
    {
        string text = node.AsText();
        int layer = int.TryParse(text, out int number) ? number : NumberOf(text);
        return layer is >= 0 and < Count ? layer : throw node.Unknown("there is no layer", text, Numbers.Keys);
    }
}

/// <summary>
/// A set of layers, one bit each. In scene data: <c>all</c>, <c>none</c>, one layer, a list of layers or
/// <c>{ except: [layers] }</c>.
/// </summary>
public record struct LayerMask(int Bits) : IShortForm
{
    public static LayerMask All => new(-1);
    public static LayerMask None => new(0);

    public static implicit operator LayerMask(int bits) => new(bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    /// <summary>Numbers that are no layer, such as the -1 of an unknown name, add nothing.</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            bits |= layer is >= 0 and < Layers.Count ? 1 << layer : 0;
        return bits;
    }

    public readonly bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        this = node switch
        {
            DataText { Text: "all" } => All,
            DataText { Text: "none" } => None,
            DataMap map when map["except"] is { } excepted => ~reader.Read<LayerMask>(excepted),
            DataList list => Of([.. list.Select(Engine.Current.Layers.Read)]),
            _ => Of(Engine.Current.Layers.Read(node)),
        };
        return true;
    }
}
