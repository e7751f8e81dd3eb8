/*
 * Names the events by which Dispatch picks a handler interface and EventTrigger its entries.
 */
namespace Tolvane.Platform.Interface.Events;

/// <summary>One for each handler interface.</summary>
public enum EventKind
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick,
    DragBegin, Drag, DragEnd, Drop, Scroll,
    Select, Deselect, Submit, Cancel,
}
