using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Platform.Interface.Events;

/// <summary>
/// Makes its object a menu that the keyboard can work. While it is the one enabled last, the selection stays within it; it
/// selects a widget when it appears, and gives the selection back when it goes.
/// </summary>
public sealed class FocusScope : Component, ICancel
{
    private Selectable? last;
    private SceneObject? before;
    private bool mustSelect;

    /// <summary>The widget that is selected at first; left out, the first one below this object.</summary>
    public Selectable? First { get; set; }

    /// <summary>The player pressed Escape.</summary>
    public Signal OnCancel { get; set; } = new();

    private EventRegistry Registry => Engine.Interface.Events;

    void ICancel.OnCancel() => OnCancel.Raise();

    internal bool Holds(Component other) => other.Transform.IsWithin(Transform);

    internal void Remember(SceneObject? selected)
    {
        if (selected?.Get<Selectable>() is { } widget && Holds(widget))
            last = widget;
    }

    /// <summary>Where the selection comes in: where it last was, or at the start.</summary>
    internal Selectable? Entry() =>
        last.Alive() is { TakesFocus: true } ? last : First.Alive() is { TakesFocus: true } ? First : Widgets().FirstOrDefault();

    /// <summary>The next widget in scene order, going round at the ends.</summary>
    internal Selectable? After(Selectable widget, bool backwards) => Widgets() is [_, ..] all
        ? all[(Math.Max(0, all.IndexOf(widget)) + (backwards ? all.Count - 1 : 1)) % all.Count]
        : null;

    protected override void OnEnable()
    {
        (before, last, mustSelect) = (Registry.Selected, null, true);
        Registry.Scopes.Add(this);
    }

    /// <summary>Not on enabling, when the widgets below are still to be enabled and filled in.</summary>
    protected internal override void OnLateFrame()
    {
        if (!mustSelect || Registry.Scope != this)
            return;
        mustSelect = false;
        var system = EventSystem.Ensure(Engine);
        if (system.Selected is not { } selected || !Holds(selected.Transform))
            system.SelectQuietly(Entry()?.Owner);
    }

    protected override void OnDisable()
    {
        bool wasTopmost = Registry.Scope == this;
        Registry.Scopes.Remove(this);
        if (!wasTopmost)
            return;
        if (Registry.Scope is { } below)
            below.mustSelect = true;
        if (Registry.Selected is not { } selected || Holds(selected.Transform))
            Registry.System?.SelectQuietly(before.Alive() is { IsActiveInScene: true } ? before : null);
    }

    private List<Selectable> Widgets() => Owner.GetAllInChildren<Selectable>().FindAll(widget => widget.TakesFocus);
}
