using System.Runtime.InteropServices;

namespace Tolvane.Platform.Physics;

/// <summary>Pairs of colliders that touch, remembered from step to step to tell which have begun and which have ended.</summary>
internal sealed class PairSet<T> where T : struct
{
    private readonly Dictionary<(ulong, ulong), int> places = [];
    private readonly List<Entry> entries = [];
    private readonly List<T> ended = [];

    /// <summary>The pairs that have ended in this step.</summary>
    public ReadOnlySpan<T> Ended => CollectionsMarshal.AsSpan(ended);

    /// <summary>The pairs that last.</summary>
    public ReadOnlySpan<Entry> Lasting => CollectionsMarshal.AsSpan(entries);

    public void BeginStep()
    {
        ended.Clear();
        foreach (ref var entry in CollectionsMarshal.AsSpan(entries))
            (entry.IsNew, entry.WasSeen) = (false, false);
    }

    public void See((ulong, ulong) key, in T pair)
    {
        ref int place = ref CollectionsMarshal.GetValueRefOrAddDefault(places, key, out bool known);
        if (!known)
        {
            place = entries.Count;
            entries.Add(new Entry { Key = key, IsNew = true });
        }
        ref var entry = ref CollectionsMarshal.AsSpan(entries)[place];
        (entry.Pair, entry.WasSeen) = (pair, true);
    }

    /// <summary>
    /// Ends the pairs that have not been seen in this step, but for those that were not looked at and still hold.
    /// </summary>
    public void EndStep(Func<T, bool> holdsUnseen)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].WasSeen || holdsUnseen(entries[i].Pair))
                continue;
            ended.Add(entries[i].Pair);
            places[entries[^1].Key] = i;
            places.Remove(entries[i].Key);
            entries[i] = entries[^1];
            entries.RemoveAt(entries.Count - 1);
        }
    }

    public struct Entry
    {
        public (ulong, ulong) Key;
        public T Pair;
        public bool IsNew;
        public bool WasSeen;
    }
}
