using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Platform.Interface.Events;

/// <summary>Follows one finger or mouse button from hovering through press and drag to release, and sends the events.</summary>
internal sealed class Pointer(int id, PointerButton button)
{
    /// <summary>A press that wanders fewer pixels than this is still a click.</summary>
    private const float DragThreshold = 8;

    private readonly List<SceneObject> hovered = [];
    private SceneObject? pressed;
    private SceneObject? clickable;

    public PointerEvent State { get; } = new(id, button);

    public void MoveTo(Vector2 position, PointerHit hit)
    {
        State.Delta = position - State.Position;
        (State.Position, State.Hit, State.Wheel, State.Used) = (position, hit, 0, false);
    }

    /// <summary>Leaves the objects that <paramref name="target"/> is not within, and enters the ones that it is.</summary>
    public void Hover(SceneObject? target)
    {
        for (int i = 0; i < hovered.Count; i++)
        {
            var each = hovered[i];
            if (target is not null && target.Transform.IsWithin(each.Transform))
                continue;
            hovered.RemoveAt(i--);
            Dispatch.Send(EventKind.PointerExit, each, State);
        }

        int depth = 0;
        for (var each = target; each is not null; each = each.Parent, depth++)
        {
            if (hovered.Contains(each))
                continue;
            hovered.Insert(Math.Min(depth, hovered.Count), each);
            Dispatch.Send(EventKind.PointerEnter, each, State);
        }
    }

    public void Press(EventSystem system)
    {
        var target = State.Hit.Object;
        (State.PressPosition, State.PressHit, State.Delta, State.IsDragging) = (State.Position, State.Hit, Vector2.Zero, false);
        clickable = Dispatch.TakerOf(EventKind.PointerClick, target);
        pressed = Dispatch.TakerOf(EventKind.PointerDown, target) ?? Dispatch.TakerOf(EventKind.PointerUp, target) ?? clickable;
        State.Dragged = Dispatch.TakerOf(EventKind.Drag, target) ?? Dispatch.TakerOf(EventKind.DragBegin, target);

        if (button == PointerButton.Left)
        {
            system.Engine.Interface.Events.PointerLeads = true;
            system.SelectQuietly(target?.GetInParents<Selectable>() is { TakesFocus: true } widget ? widget.Owner : null);
        }
        Dispatch.Send(EventKind.PointerDown, pressed, State);
    }

    public void Drag()
    {
        if (State.Dragged is null || State.Delta == Vector2.Zero)
            return;
        if (!State.IsDragging)
        {
            if (Vector2.Distance(State.Position, State.PressPosition) < DragThreshold)
                return;
            BeginDrag();
        }
        Dispatch.Send(EventKind.Drag, State.Dragged, State);
    }

    public void Release()
    {
        Dispatch.Send(EventKind.PointerUp, pressed, State);
        if (State.IsDragging)
        {
            State.Delta = Vector2.Zero;
            Dispatch.Send(EventKind.Drop, Dispatch.TakerOf(EventKind.Drop, State.Hit.Object), State);
            Dispatch.Send(EventKind.DragEnd, State.Dragged, State);
        }
        else if (clickable == Dispatch.TakerOf(EventKind.PointerClick, State.Hit.Object))
        {
            if (button == PointerButton.Left)
                ClickSound.PlayFor(clickable);
            Dispatch.Send(EventKind.PointerClick, clickable, State);
        }
        (pressed, clickable, State.Dragged, State.IsDragging, State.PressHit) = (null, null, null, false, default);
    }

    public void Scroll(float notches)
    {
        State.Wheel = notches;
        Dispatch.Send(EventKind.Scroll, Dispatch.TakerOf(EventKind.Scroll, State.Hit.Object), State);
    }

    /// <summary>A lifted finger keeps its last hit, which must not keep a scene that has gone in memory.</summary>
    public void ForgetDestroyedHit()
    {
        if (State.Hit.Object is { IsDestroyed: true })
            State.Hit = default;
    }

    /// <summary>Lets go of everything, with no click and no drop.</summary>
    public void Abandon()
    {
        State.Hit = default;
        Release();
        Hover(null);
    }

    private void BeginDrag()
    {
        if (pressed != State.Dragged)
        {
            Dispatch.Send(EventKind.PointerUp, pressed, State);
            pressed = null;
        }

        // The way covered so far goes into the first drag event alone, so that deltas add up to the whole movement.
        (State.IsDragging, State.Delta) = (true, Vector2.Zero);
        Dispatch.Send(EventKind.DragBegin, State.Dragged, State);
        State.Delta = State.Position - State.PressPosition;
    }
}
