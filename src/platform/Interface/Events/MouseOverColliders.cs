/*
 * Casts through the main camera at the pointer on each Update and compares the object hit with the
 * remembered one, so that enter and exit are sent only on a change.
 */
using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Interface.Events;

/// <summary>Tells the object whose collider is under the mouse; see <see cref="IMouseOver"/>.</summary>
internal sealed class MouseOverColliders
{
    private SceneObject? current;

    public void Update(Engine engine)
    {
        var under = ColliderRaycaster.Cast(Camera.Main, engine.Input.PointerPosition, LayerMask.All).Object;
        // A miss gives null, so moving off a collider into empty space sends the exit alone.
        if (under != current)
        {
            current.Alive()?.Notify<IMouseOver>(static listener => listener.OnMouseExit());
            current = under;
            under.Alive()?.Notify<IMouseOver>(static listener => listener.OnMouseEnter());
        }
        under.Alive()?.Notify<IMouseOver>(static listener => listener.OnMouseOver());
    }
}
