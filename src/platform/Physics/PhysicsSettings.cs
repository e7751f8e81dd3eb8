namespace Tolvane.Platform.Physics;

/// <summary>What holds for all physics, from <c>content/physics.yaml</c>.</summary>
public sealed class PhysicsSettings : Asset, IAfterLoad
{
    private readonly int[] passedLayers = new int[Layers.Count];

    /// <summary>In m/s², at the start of a run.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether rays, sweeps and overlaps find zones when their caller does not say.</summary>
    public bool QueriesHitZones { get; set; } = true;

    /// <summary>For a layer's name, the layers that it neither touches nor notices. Each pair holds both ways.</summary>
    [Data]
    private Dictionary<string, LayerMask> PassThrough { get; set; } = [];

    public bool Collide(int layer, int otherLayer) => (passedLayers[layer] & (1 << otherLayer)) == 0;

    /// <summary>
    /// Whether a layer passes through every layer, itself too. Its shapes stop nothing and are no obstacle to walkers: they are
    /// there for the queries that name the layer, such as those that keep a camera out of a tree's crown.
    /// </summary>
    public bool TouchesNothing(int layer) => passedLayers[layer] == -1;

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        foreach (var (name, others) in PassThrough)
        {
            int layer = Engine.Current.Layers.NumberOf(name);
            if (layer < 0)
                throw node.Unknown("there is no layer", name, Engine.Current.Layers.Numbers.Keys);

            passedLayers[layer] |= others.Bits;
            for (int other = 0; other < Layers.Count; other++)
                passedLayers[other] |= others.Contains(other) ? 1 << layer : 0;
        }
    }
}
