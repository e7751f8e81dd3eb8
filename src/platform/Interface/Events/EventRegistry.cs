using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Platform.Interface.Events;

/// <summary>The enabled components that take part in events, each list in the order of enabling, and what is selected.</summary>
internal sealed class EventRegistry
{
    private readonly Bookmark<SceneObject> selected = new();

    public List<EventSystem> Systems { get; } = [];
    public List<InputModule> Modules { get; } = [];
    public List<ColliderRaycaster> Raycasters { get; } = [];
    public List<Selectable> Selectables { get; } = [];
    public List<FocusScope> Scopes { get; } = [];

    /// <summary>Kept here so that it outlasts the replacement of one event system by another.</summary>
    public SceneObject? Selected { get => selected.Value; set => selected.Value = value; }

    /// <summary>Whether the last input was the pointer's, which needs no mark on the selection; null before any.</summary>
    public bool? PointerLeads { get; set; }

    public EventSystem? System => Systems is [.., var last] ? last : null;

    /// <summary>The newest module that stands beside an event system.</summary>
    public InputModule? Module => Modules.FindLast(static module => module.Owner.GetActive<EventSystem>() is not null);

    public FocusScope? Scope => Scopes is [.., var last] ? last : null;
}
