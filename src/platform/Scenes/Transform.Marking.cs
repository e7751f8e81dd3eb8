using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Tolvane.Platform.Scenes;

// When a person walks, every bone of its figure has to hear that its world pose is stale. Going down from child to child, each
// read waits for the one before it, and in a crowd each of those reads is a trip to memory: one bone after another. A transform
// with many below it keeps them in one list instead, in the order of that walk, so that the processor fetches many at once.
public sealed partial class Transform
{
    /// <summary>A transform with fewer than this many below it walks down its children as they are.</summary>
    private const int FewestListed = 8;

    /// <summary>
    /// Deeper than this below the transform, it keeps no list: the news for those below waits on a stack of that depth.
    /// </summary>
    private const int DeepestListed = 64;

    /// <summary>
    /// Those below, in the order of a walk down the tree, each with the index just past its own part of the list; null until
    /// a change makes the walk, and empty when there are too few to be worth listing.
    /// </summary>
    private Listed[]? below;
    private int belowCount;

    /// <summary>Whether the list stands for the tree below as it is now.</summary>
    private bool belowKnown;

    /// <summary>After a change of children here, which every list above has to take in.</summary>
    private void ForgetListsAbove()
    {
        for (var each = this; each is not null; each = each.Parent)
        {
            // An old list would keep what has left the tree in memory.
            if (each.belowCount > 0)
                Array.Clear(each.below!, 0, each.belowCount);
            (each.belowCount, each.belowKnown) = (0, false);
        }
    }

    /// <summary>
    /// Asks for the local poses of all of these at once, before any of them is needed: a figure's bones, fetched from memory
    /// one by one as they are set, each keep the next one waiting. Only a hint to the processor, where it takes one.
    /// </summary>
    internal static unsafe void Fetch(ReadOnlySpan<Transform?> transforms)
    {
        if (!Sse.IsSupported)
            return;
        foreach (var each in transforms)
        {
            // A collection may move the object at any time, and the hint then goes astray; it never faults.
            if (each is null)
                continue;
            Sse.Prefetch0(Unsafe.AsPointer(ref each.stale));
            Sse.Prefetch0(Unsafe.AsPointer(ref each.localRotation.W));
        }
    }

    private bool HasListBelow()
    {
        if (!belowKnown)
            ListBelow();
        return belowCount > 0;
    }

    private void ListBelow()
    {
        belowKnown = true;
        if (CountBelow(this, 0, out int count) is > DeepestListed || count < FewestListed)
            return;
        // With room to spare, as what a person holds comes and goes.
        if (below is null || below.Length < count)
            below = new Listed[count + count / 4];
        belowCount = List(below, this, 0);
    }

    /// <returns>The index just past those listed.</returns>
    private static int List(Listed[] list, Transform parent, int at)
    {
        for (var child = parent.firstChild; child is not null; child = child.nextSibling)
        {
            int first = at;
            at = List(list, child, at + 1);
            list[first] = new Listed { Node = child, End = at };
        }
        return at;
    }

    /// <returns>The depth of the deepest below, counting from <paramref name="depth"/>.</returns>
    private static int CountBelow(Transform parent, int depth, out int count)
    {
        (count, int deepest) = (0, depth);
        for (var child = parent.firstChild; child is not null; child = child.nextSibling)
        {
            deepest = Math.Max(deepest, CountBelow(child, depth + 1, out int under));
            count += 1 + under;
        }
        return deepest;
    }

    /// <summary>
    /// Marks all below that are fresh, as the walk from child to child would, and then raises their news in the same order as
    /// that walk: each after all below it have heard. The bones are fetched once, by the marking, and the news finds them near.
    /// </summary>
    private void MarkListedStale()
    {
        stale = true;
        var list = below.AsSpan(0, belowCount);
        bool anyHeard = false;
        for (int i = 0; i < list.Length; i++)
        {
            ref var each = ref list[i];
            each.Marked = !each.Node.stale;
            if (!each.Marked)
            {
                // Below a stale transform all are stale already.
                i = each.End - 1;
                continue;
            }
            each.Node.stale = true;
            anyHeard |= each.Node.Moved is not null;
        }

        if (anyHeard)
            TellListed(list);
        Moved?.Invoke();
    }

    private static void TellListed(Span<Listed> list)
    {
        Span<int> waiting = stackalloc int[DeepestListed];
        int count = 0;
        for (int i = 0; i < list.Length; i++)
        {
            while (count > 0 && list[waiting[count - 1]].End <= i)
                list[waiting[--count]].Node.Moved?.Invoke();
            if (!list[i].Marked)
                i = list[i].End - 1;
            else if (list[i].Node.Moved is not null)
                waiting[count++] = i;
        }
        while (count > 0)
            list[waiting[--count]].Node.Moved?.Invoke();
    }

    private struct Listed
    {
        public Transform Node;
        public int End;

        /// <summary>Whether the last marking found it fresh, and so has news for it.</summary>
        public bool Marked;
    }
}
