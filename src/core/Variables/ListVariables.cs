/*
 * Keeps the working items of one list, copied from its definitions on first use, and again at the
 * start or on a reset. Methods reach them through Items, which builds them if need be. The
 * iterator is shared by everything that uses the list: a successful Get moves it, while Push and
 * Remove leave its number alone. Both raise list events, and a load goes through them so that
 * listeners can follow it; a rebuild from the definitions raises none.
 */
using Tolvane.Core.Utilities;

namespace Tolvane.Core.Variables;

/// <summary>An ordered list of values with an iterator. Written as a list of objects, or as <c>{ type, items }</c>.</summary>
public sealed class ListVariables : LocalVariables
{
    private const string ItemsKey = "items";

    /// <summary>Previous, Current and Next are relative to the iterator.</summary>
    public enum Position { Index, First, Last, Previous, Current, Next, Random }

    public bool save = true;
    public DataType type = DataType.GameObject;

    /// <summary>
    /// Use the field only after Items has been read in the same method; before that it may not be
    /// built yet.
    /// </summary>
    private List<Variable> items = [];

    public ListView<Variable> variables => new(Items);

    [Transient] public int iterator { get; set; }

    private List<Variable> Items
    {
        get
        {
            Initialize(force: false);
            return items;
        }
    }

    /// <summary>Moves the iterator to the item. Out of range it gives null, and the iterator stays.</summary>
    public Variable? Get(int index) => index >= 0 && index < Items.Count ? items[iterator = index] : null;

    /// <summary>Previous and Next wrap round.</summary>
    public Variable? Get(Position select, int index = 0)
    {
        if (select == Position.Previous)
            PrevIterator();
        else if (select == Position.Next)
            NextIterator();
        // Previous and Next have already moved the iterator, with wrapping, so IndexOf, which
        // would step once more and does not wrap, is passed over. With three items and the
        // iterator at 0, Previous reads index 2.
        return Get(select is Position.Previous or Position.Next ? iterator : IndexOf(select, index));
    }

    /// <summary>Inserts a value; an index out of range means the nearer end.</summary>
    /// <exception cref="InvalidCastException">The value is not of the list's type.</exception>
    public void Push(object? value, int index)
    {
        // Count itself is allowed, and appends: with three items, 9 becomes 3 and -1 becomes 0.
        index = Math.Clamp(index, 0, Items.Count);
        items.Insert(index, new Variable(Random.NextGuid().ToString("N"), type, value, save));
        VariablesManager.events.OnListAdd(Owner, index, value);
    }

    /// <summary>Last appends.</summary>
    public void Push(object? value, Position select, int index = 0) =>
        Push(value, select == Position.Last ? Items.Count : IndexOf(select, index));

    /// <summary>Out of range it does nothing.</summary>
    public void Remove(int index)
    {
        if (index < 0 || index >= Items.Count)
            return;
        object? removed = items[index].Get();
        items.RemoveAt(index);
        VariablesManager.events.OnListRemove(Owner, index, removed);
    }

    public void Remove(Position select, int index = 0) => Remove(IndexOf(select, index));

    public void SetInterator(int index) => iterator = index < 0 ? 0 : Math.Min(index, Items.Count - 1);

    public void NextIterator() => iterator = iterator + 1 < Items.Count ? iterator + 1 : 0;

    public void PrevIterator() => iterator = iterator > 0 ? iterator - 1 : Items.Count - 1;

    public override string GetUniqueName() => $"variables:list:{GetID()}";

    public override object GetSaveData() => DatabaseVariables.Container.Of(save ? Items : []);

    public override void OnLoad(object? record)
    {
        // Without a record, or with saving off, the present items stay.
        if ((DatabaseVariables.Container?)record is not { } container || !save)
            return;
        // Counts down from the length at the outset, so items that a listener adds meanwhile
        // cannot keep the loop running.
        for (int left = Items.Count; left > 0; left--)
            Remove(0);
        foreach (var (index, saved) in container.variables.Index())
            Push(saved.Get(), index);
    }

    protected override void BuildValues() => items = [.. Definitions.Select(definition => new Variable(definition))];

    protected override bool ReadShortForm(DataNode node, DataReader reader)
    {
        var fields = node as DataMap ?? node.AsField(ItemsKey);
        // This fills the type before the loop below, which writes it into each item's definition.
        reader.Fill(this, fields.Without(ItemsKey));
        foreach (var item in fields[ItemsKey]?.AsItems() ?? [])
        {
            var definition = item.AsField("value").Plus(nameof(type), item.Piece($"{type}"));
            references = [.. references, MBVariable.Read(definition, reader)];
        }
        return true;
    }

    protected override void OnStart()
    {
        // Rebuilds even a list that was used before its start, so earlier pushes are dropped. It
        // must come before registering, which may hand over a record at once.
        Initialize(force: true);
        if (save)
            SaveLoadManager.Instance.Initialize(this);
    }

    private int IndexOf(Position select, int index) => select switch
    {
        Position.First => 0,
        Position.Last => Items.Count - 1,
        Position.Previous => iterator - 1,
        Position.Current => iterator,
        Position.Next => iterator + 1,
        Position.Random => Random.Range(0, Items.Count),
        _ => index,
    };
}
