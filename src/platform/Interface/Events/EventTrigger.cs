namespace Tolvane.Platform.Interface.Events;

/// <summary>Turns events into signals. It takes only the kinds for which it has an entry; the others pass on upwards.</summary>
public sealed class EventTrigger : Component
{
    public sealed class Entry
    {
        public EventKind On { get; set; }

        /// <summary>The selection and key events come with the main pointer's state.</summary>
        public Signal<PointerEvent> Call { get; set; } = new();
    }

    public List<Entry> Entries { get; set; } = [];

    /// <summary>Adds an entry for the handler.</summary>
    public void Add(EventKind kind, Action<PointerEvent> handler)
    {
        var entry = new Entry { On = kind };
        entry.Call.Add(handler);
        Entries.Add(entry);
    }

    internal bool Takes(EventKind kind)
    {
        foreach (var entry in Entries)
        {
            if (entry.On == kind)
                return true;
        }
        return false;
    }

    internal void Raise(EventKind kind, PointerEvent pointer)
    {
        for (int i = 0, count = Entries.Count; i < Math.Min(count, Entries.Count); i++)
        {
            if (Entries[i].On == kind)
                Entries[i].Call.Raise(pointer);
        }
    }
}
