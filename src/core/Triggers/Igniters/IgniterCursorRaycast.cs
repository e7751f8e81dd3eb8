using Tolvane.Platform.Input;
using Tolvane.Platform.Rendering;

namespace Tolvane.Core.Triggers.Igniters;

/// <summary>The key is released while this object is the first that the hooked camera sees under the pointer.</summary>
public sealed class IgniterCursorRaycast : Igniter
{
    public Key key = Key.MouseLeft;
    public VariableProperty storeCollider = new();

    protected override void OnFrame()
    {
        if (!Controls.WasReleased(key) || HookCamera.Instance?.Get<Camera>() is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(Controls.PointerPosition);
        if (!Engine.Physics.Raycast(ray, out var hit) || hit.Collider.Owner != Owner)
            return;
        storeCollider.Set(Owner, Owner);
        ExecuteTrigger();
    }
}
