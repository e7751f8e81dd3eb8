using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Desktop.Graphics;

/// <summary>The GL twins of engine objects: made when first drawn, freed when they have gone undrawn for long enough.</summary>
/// <param name="idleFrames">Frames that a twin is kept undrawn before it is freed.</param>
internal sealed class GlCache<TKey, TValue>(int idleFrames = GlCache<TKey, TValue>.Minute) : IDisposable
    where TKey : notnull
    where TValue : IDisposable
{
    /// <summary>
    /// A minute at the frame rate that the game keeps by default: long enough that turning round, or riding round the block,
    /// uploads nothing again, and short enough that what was seen once in a long ride is not all kept.
    /// </summary>
    public const int Minute = 1800;

    private const int SweepInterval = 64;

    private readonly Dictionary<TKey, Entry> entries = [];
    private long frame;

    public bool TryGet(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            value = default;
            return false;
        }
        entry.LastUsed = frame;
        value = entry.Value;
        return true;
    }

    /// <summary>Keeps a value under the key, freeing the one that was there.</summary>
    public TValue Put(TKey key, TValue value)
    {
        if (entries.Remove(key, out var old))
            old.Value.Dispose();
        entries[key] = new Entry(value) { LastUsed = frame };
        return value;
    }

    /// <param name="trim">Frees at once all that this frame did not use, as is right after a scene has gone.</param>
    public void EndFrame(bool trim)
    {
        if (trim || frame % SweepInterval == 0)
            FreeOlderThan(trim ? frame : frame - idleFrames);
        frame++;
    }

    public void Dispose() => FreeOlderThan(long.MaxValue);

    private void FreeOlderThan(long oldestKept)
    {
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed >= oldestKept)
                continue;
            entry.Value.Dispose();
            entries.Remove(key);
        }
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;
        public long LastUsed { get; set; }
    }
}
