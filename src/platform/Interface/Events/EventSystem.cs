namespace Tolvane.Platform.Interface.Events;

/// <summary>
/// Holds the selection and finds what is under a screen point; an <see cref="InputModule"/> beside it feeds it the player's
/// input. Of several, the one enabled last acts. A scene with a canvas and no event system is given one.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly PointerEvent noPointer = new(PointerEvent.MainId, PointerButton.Left);

    /// <summary>The object that takes keys; null when there is none, or it is no longer active.</summary>
    public SceneObject? Selected => Registry.Selected is { IsActiveInScene: true } selected ? selected : null;

    /// <summary>Whether the selection is marked on the screen: not while the player is using the pointer.</summary>
    public bool ShowsFocus => !(Registry.PointerLeads ?? Engine.Application.IsMobile);

    private EventRegistry Registry => Engine.Interface.Events;

    /// <summary>Selects an object, or with null nothing, and marks it for the player to see.</summary>
    public void Select(SceneObject? target)
    {
        Registry.PointerLeads = false;
        SelectQuietly(target);
    }

    /// <summary>
    /// What lies foremost under a screen point: the screen's canvases first, then the nearest thing in the world.
    /// </summary>
    public PointerHit Raycast(Vector2 screenPoint)
    {
        PointerHit nearest = default;
        var canvases = Engine.Interface.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            // A canvas in the world is one more thing in it, so the nearest wins, as among colliders: two signs can overlap.
            var hit = CanvasRaycaster.Cast(canvases[i], screenPoint);
            if (hit is { Object: not null, Camera: null })
                return hit;
            if (hit.Object is not null && (nearest.Object is null || hit.Distance < nearest.Distance))
                nearest = hit;
        }

        foreach (var raycaster in Registry.Raycasters)
        {
            var hit = raycaster.Cast(screenPoint);
            if (hit.Object is not null && (nearest.Object is null || hit.Distance < nearest.Distance))
                nearest = hit;
        }
        return nearest;
    }

    /// <summary>The current event system, which is made if there is none.</summary>
    internal static EventSystem Ensure(Engine engine)
    {
        if (engine.Interface.EventSystem is { } system)
            return system;
        var home = new SceneObject("Event system");
        home.Add<InputModule>();
        return home.Add<EventSystem>();
    }

    /// <summary>Selects, leaving the mark shown or hidden as it is.</summary>
    internal void SelectQuietly(SceneObject? target)
    {
        var former = Registry.Selected;
        if (target == former)
            return;
        Registry.Selected = target;
        Registry.Scope?.Remember(target);
        Send(EventKind.Deselect, former);
        if (Registry.Selected == target)
            Send(EventKind.Select, target);
    }

    /// <summary>Sends an event that no pointer caused.</summary>
    internal void Send(EventKind kind, SceneObject? target) =>
        Dispatch.Send(kind, target, Registry.Module?.LastEvent(PointerEvent.MainId) ?? noPointer);

    protected override void OnEnable() => Registry.Systems.Add(this);

    protected override void OnDisable() => Registry.Systems.Remove(this);
}
