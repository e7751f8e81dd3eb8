namespace Tolvane.Platform.Rendering.Culling;

/// <summary>Things to draw, put in order by a key.</summary>
public sealed class DrawQueue
{
    /// <summary>The low bits of a key hold the item's number, which keeps equal keys in the order in which they came.</summary>
    private const int NumberBits = 20;

    private DrawItem[] added = new DrawItem[256];
    private DrawItem[] sorted = new DrawItem[256];
    private long[] keys = new long[256];
    private int count;

    public ReadOnlySpan<DrawItem> Items => sorted.AsSpan(0, count);

    public int TriangleCount
    {
        get
        {
            int triangles = 0;
            foreach (ref readonly var item in Items) triangles += item.Mesh.TriangleCount;
            return triangles;
        }
    }

    internal void Clear()
    {
        Array.Clear(added, 0, count);
        Array.Clear(sorted, 0, count);
        count = 0;
    }

    /// <param name="key">Of at most 43 bits; lower keys are drawn first.</param>
    internal void Add(in DrawItem item, long key)
    {
        if (count == added.Length)
        {
            Array.Resize(ref added, count * 2);
            Array.Resize(ref sorted, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        (added[count], keys[count]) = (item, key << NumberBits | (uint)count);
        count++;
    }

    internal void Sort()
    {
        keys.AsSpan(0, count).Sort();
        for (int i = 0; i < count; i++) sorted[i] = added[keys[i] & ((1 << NumberBits) - 1)];
    }
}
