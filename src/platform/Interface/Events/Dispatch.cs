/*
 * Routes an event in two steps that callers combine: TakerOf climbs the parents to choose one
 * object, and Send tells the components of the object it is given, without climbing. Both ask
 * Takes, so choice and delivery follow the same rule, and Deliver then makes the call that fits
 * the kind. Nothing is stored between calls.
 */
namespace Tolvane.Platform.Interface.Events;

/// <summary>Finds who takes an event, and hands it over.</summary>
internal static class Dispatch
{
    /// <summary>
    /// The nearest object, from <paramref name="start"/> upwards, with an active component that takes the event.
    /// </summary>
    public static SceneObject? TakerOf(EventKind kind, SceneObject? start)
    {
        for (var each = start.Alive(); each is not null; each = each.Parent)
        {
            foreach (var component in each.Components)
            {
                // Activity is judged per component, so a disabled handler does not stop the climb:
                // if a button's only click handler is off, the click goes on to the button's
                // parents.
                if (component.IsActive && Takes(component, kind))
                    return each;
            }
        }
        return null;
    }

    /// <summary>Tells the components of that one object.</summary>
    public static void Send(EventKind kind, SceneObject? target, PointerEvent pointer) =>
        target.Alive()?.Notify<Component, (EventKind Kind, PointerEvent Pointer)>((kind, pointer), static (component, news) =>
        {
            // Notify visits components of every type here, so each is tested again; a target
            // without a taker gets nothing.
            if (Takes(component, news.Kind))
                Deliver(component, news.Kind, news.Pointer);
        });

    /// <summary>
    /// The trigger arm comes first because a trigger implements no handler interface and answers
    /// from its entries. The last arm stands for Cancel, so a kind added to the enum without an arm
    /// here would be matched to ICancel.
    /// </summary>
    private static bool Takes(Component component, EventKind kind) => kind switch
    {
        _ when component is EventTrigger trigger => trigger.Takes(kind),
        EventKind.PointerEnter => component is IPointerEnter,
        EventKind.PointerExit => component is IPointerExit,
        EventKind.PointerDown => component is IPointerDown,
        EventKind.PointerUp => component is IPointerUp,
        EventKind.PointerClick => component is IPointerClick,
        EventKind.DragBegin => component is IDragBegin,
        EventKind.Drag => component is IDrag,
        EventKind.DragEnd => component is IDragEnd,
        EventKind.Drop => component is IDrop,
        EventKind.Scroll => component is IScroll,
        EventKind.Select => component is ISelect,
        EventKind.Deselect => component is IDeselect,
        EventKind.Submit => component is ISubmit,
        _ => component is ICancel,
    };

    private static void Deliver(Component component, EventKind kind, PointerEvent pointer)
    {
        switch (kind, component)
        {
            case (_, EventTrigger trigger): trigger.Raise(kind, pointer); break;
            case (EventKind.PointerEnter, IPointerEnter taker): taker.OnPointerEnter(pointer); break;
            case (EventKind.PointerExit, IPointerExit taker): taker.OnPointerExit(pointer); break;
            case (EventKind.PointerDown, IPointerDown taker): taker.OnPointerDown(pointer); break;
            case (EventKind.PointerUp, IPointerUp taker): taker.OnPointerUp(pointer); break;
            case (EventKind.PointerClick, IPointerClick taker): taker.OnPointerClick(pointer); break;
            case (EventKind.DragBegin, IDragBegin taker): taker.OnDragBegin(pointer); break;
            case (EventKind.Drag, IDrag taker): taker.OnDrag(pointer); break;
            case (EventKind.DragEnd, IDragEnd taker): taker.OnDragEnd(pointer); break;
            case (EventKind.Drop, IDrop taker): taker.OnDrop(pointer); break;
            case (EventKind.Scroll, IScroll taker): taker.OnScroll(pointer); break;
            // From here on the handlers take no argument, so only a trigger receives the pointer
            // state with these kinds.
            case (EventKind.Select, ISelect taker): taker.OnSelect(); break;
            case (EventKind.Deselect, IDeselect taker): taker.OnDeselect(); break;
            case (EventKind.Submit, ISubmit taker): taker.OnSubmit(); break;
            case (EventKind.Cancel, ICancel taker): taker.OnCancel(); break;
        }
    }
}
