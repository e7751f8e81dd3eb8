using Tolvane.Platform.Input;

namespace Tolvane.Platform.Interface.Events;

// A component takes an event by implementing its interface. The event goes to the object that the pointer hit or, if nothing
// active there takes it, to the nearest above that does. Enter and exit go to every object on the way up.

public interface IPointerEnter { void OnPointerEnter(PointerEvent pointer); }

public interface IPointerExit { void OnPointerExit(PointerEvent pointer); }

public interface IPointerDown { void OnPointerDown(PointerEvent pointer); }

/// <summary>
/// Goes to the object that was pressed, wherever the pointer is by then, or as soon as another object takes the drag.
/// </summary>
public interface IPointerUp { void OnPointerUp(PointerEvent pointer); }

/// <summary>Pressed and released on the same object, with no drag between.</summary>
public interface IPointerClick { void OnPointerClick(PointerEvent pointer); }

public interface IDragBegin { void OnDragBegin(PointerEvent pointer); }

public interface IDrag { void OnDrag(PointerEvent pointer); }

public interface IDragEnd { void OnDragEnd(PointerEvent pointer); }

/// <summary>A drag ended over this object; it comes just before the dragged object's <see cref="IDragEnd"/>.</summary>
public interface IDrop { void OnDrop(PointerEvent pointer); }

public interface IScroll { void OnScroll(PointerEvent pointer); }

// These go to the selected object.

public interface ISelect { void OnSelect(); }

public interface IDeselect { void OnDeselect(); }

/// <summary>Return or the space bar.</summary>
public interface ISubmit { void OnSubmit(); }

/// <summary>Escape. It goes to the nearest taker on or above the selected object, or else to the topmost focus scope.</summary>
public interface ICancel { void OnCancel(); }

/// <summary>
/// The first say on the editing and arrow keys, which repeat while held. True keeps a key from moving the selection.
/// </summary>
internal interface IKeys { bool OnKey(Key key); }

/// <summary>
/// The mouse on this object's collider, as the main camera sees it. It needs no event system, and sees through canvases.
/// </summary>
public interface IMouseOver
{
    void OnMouseEnter() { }

    /// <summary>In every frame from the one of entering on.</summary>
    void OnMouseOver() { }

    void OnMouseExit() { }
}
