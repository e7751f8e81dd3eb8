using System.Globalization;

namespace Tolvane.Platform.Content;

/// <summary>Where a piece of content was written.</summary>
public readonly record struct Place(string File, int Line, int Column)
{
    /// <summary>Stands for the use of a template in which the text was written: what <c>~</c> means in it.</summary>
    internal object? Anchor { get; init; }

    public override string ToString() => $"{File}:{Line}:{Column}";
}

/// <summary>A piece of parsed content: a text, a list or a map. Nodes never change.</summary>
public abstract class DataNode(Place place)
{
    public Place Place { get; } = place;

    /// <summary>Whether nothing was written, as after <c>Body:</c>.</summary>
    public bool IsBlank => this is DataText { Text: "", Quoted: false };

    public bool IsNone => this is DataText { Text: "none" or "null", Quoted: false };

    /// <summary>Whether nothing in or below this node needs expanding.</summary>
    internal bool IsPlain { get; private protected init; }

    /// <summary>Whether any text in or below this node depends on what <c>~</c> means.</summary>
    internal bool HasAnchors { get; private protected init; }

    /// <summary>How many nodes this is, counting each as often as it is used below, up to a limit that no content nears.</summary>
    internal long Size { get; private protected init; } = 1;

    /// <summary>The size with one more part, held below a bound that no sum of two such can pass.</summary>
    private protected static long SizeWith(long size, DataNode part) => Math.Min(size + part.Size, long.MaxValue / 4);

    /// <summary>Equal for nodes that say the same, wherever they were written.</summary>
    internal ulong Fingerprint => field != 0 ? field : field = TakeFingerprint();

    public ContentException Fault(string message) => new($"{Place}: {message}");

    /// <summary>A fault that reads <c>complaint 'name' (did you mean 'other'?)</c>.</summary>
    public ContentException Unknown(string complaint, string name, IEnumerable<string> known) =>
        Fault($"{complaint} {Spelling.QuoteWithHint(name, known)}");

    public string AsText() => (this as DataText)?.Text ?? throw Fault($"expected a single value, not {this}");

    public double AsNumber() => (this as DataText)?.Number ?? throw Fault($"expected a number, not {this}");

    public DataList AsList() => this as DataList ?? (IsBlank ? new DataList([], Place) : throw Fault($"expected a list, not {this}"));

    public DataMap AsMap() => this as DataMap ?? (IsBlank ? new DataMap([], Place) : throw Fault($"expected a map, not {this}"));

    /// <summary>The items of a list; anything else counts as a list of one, and a blank or <c>none</c> as empty.</summary>
    public IReadOnlyList<DataNode> AsItems() => this as DataList ?? (IReadOnlyList<DataNode>)(IsBlank || IsNone ? [] : [this]);

    private protected abstract ulong TakeFingerprint();

    private protected static ulong Mix(ulong hash, ulong value) => (BitOperations.RotateLeft(hash, 23) ^ value) * 0x9E3779B97F4A7C15;
}

public sealed class DataText : DataNode
{
    public DataText(string text, Place place, bool quoted = false) : base(place)
    {
        (Text, Quoted) = (text, quoted);
        IsPlain = !text.AsSpan().ContainsAny('$', '~');
        HasAnchors = text.Contains('~');
    }

    public string Text { get; }

    /// <summary>Whether it was written in quotes, which keeps a word such as <c>none</c> from being a keyword.</summary>
    public bool Quoted { get; }

    public double? Number =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && !double.IsNaN(number) ? number : null;

    public override string ToString() => $"'{Text}'";

    private protected override ulong TakeFingerprint() => Text.Aggregate(Quoted ? 1UL : 2UL, (hash, letter) => Mix(hash, letter));
}

public sealed class DataList : DataNode, IReadOnlyList<DataNode>
{
    private readonly DataNode[] items;

    public DataList(IEnumerable<DataNode> items, Place place) : base(place)
    {
        this.items = [.. items];
        bool plain = true, anchors = false;
        long size = Size;
        foreach (var item in this.items)
            (plain, anchors, size) = (plain && item.IsPlain, anchors || item.HasAnchors, SizeWith(size, item));
        (IsPlain, HasAnchors, Size) = (plain, anchors, size);
    }

    public int Count => items.Length;

    public DataNode this[int index] => items[index];

    /// <summary>A loop over the list itself makes no enumerator on the heap, which a town's reading would make a million of.</summary>
    public Items<DataNode> GetEnumerator() => new(items);

    IEnumerator<DataNode> IEnumerable<DataNode>.GetEnumerator() => items.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    public override string ToString() => "a list";

    private protected override ulong TakeFingerprint() => items.Aggregate(3UL, (hash, item) => Mix(hash, item.Fingerprint));
}

public readonly record struct DataEntry(DataText Key, DataNode Value);

public sealed class DataMap : DataNode, IReadOnlyList<DataEntry>
{
    private readonly DataEntry[] entries;

    public DataMap(IEnumerable<DataEntry> entries, Place place) : base(place)
    {
        this.entries = [.. entries];
        bool plain = true, anchors = false;
        long size = Size;
        foreach (var (key, value) in this.entries)
        {
            plain = plain && key.IsPlain && value.IsPlain && !Macros.Expander.IsKeyword(key);
            anchors = anchors || key.HasAnchors || value.HasAnchors;
            size = SizeWith(size, value);
        }
        (IsPlain, HasAnchors, Size) = (plain, anchors, size);
    }

    public int Count => entries.Length;

    public IEnumerable<string> Keys => entries.Select(entry => entry.Key.Text);

    /// <summary>The uses of templates of which this map is the top; see <see cref="Place.Anchor"/>.</summary>
    internal object[] Anchors { get; init; } = [];

    public DataEntry this[int index] => entries[index];

    public DataNode? this[string key]
    {
        get
        {
            foreach (var entry in entries)
            {
                if (entry.Key.Text == key)
                    return entry.Value;
            }
            return null;
        }
    }

    public DataMap Without(params string[] keys) => With(entries.Where(entry => !keys.Contains(entry.Key.Text)));

    /// <inheritdoc cref="DataList.GetEnumerator"/>
    public Items<DataEntry> GetEnumerator() => new(entries);

    IEnumerator<DataEntry> IEnumerable<DataEntry>.GetEnumerator() => entries.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => entries.GetEnumerator();

    public override string ToString() => "a map";

    internal DataMap With(IEnumerable<DataEntry> others) => new(others, Place) { Anchors = Anchors };

    private protected override ulong TakeFingerprint() =>
        entries.Aggregate(4UL, (hash, entry) => Mix(Mix(hash, entry.Key.Fingerprint), entry.Value.Fingerprint));
}

/// <summary>Goes through a list's items or a map's entries in order, as a value.</summary>
public struct Items<T>(T[] all) : IEnumerator<T>
{
    private int index = -1;

    public readonly T Current => all[index];

    readonly object? IEnumerator.Current => Current;

    public bool MoveNext() => ++index < all.Length;

    public void Reset() => index = -1;

    public readonly void Dispose()
    {
    }
}
