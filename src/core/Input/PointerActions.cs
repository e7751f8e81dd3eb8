/*
 * Two instant actions work with the pointer: one changes how the cursor looks and behaves, the
 * other casts a ray from the camera through the pointer and stores what it hits.
 */
namespace Tolvane.Core.Input;

/// <summary>Sets the values whose change flags are set.</summary>
public sealed class ActionCursor : InstantAction
{
    public enum LockMode { None, Locked, Confined }

    public bool changeTexture;
    public Texture2DProperty texture = new();
    public Vector2 hotspot;
    public bool changeCursorLock;
    public LockMode cursorLockMode;
    public bool changeVisibility;
    public bool isVisible = true;

    protected override void Run(SceneObject? invoker)
    {
        var cursor = Engine.Controls.Cursor;
        // The hotspot is applied only along with the texture; changing it alone has no effect.
        if (changeTexture)
            (cursor.Image, cursor.Hotspot) = (texture.GetValue(invoker), hotspot);
        // Both flags are written together so that entering one mode clears the other: Confined
        // gives (false, true), None gives (false, false).
        if (changeCursorLock)
            (cursor.Locked, cursor.Confined) = (cursorLockMode == LockMode.Locked, cursorLockMode == LockMode.Confined);
        if (changeVisibility)
            cursor.Visible = isVisible;
    }
}

/// <summary>Stores the point and the object under the pointer. When that is over nothing, both stay as they are.</summary>
public sealed class ActionStoreRaycastMouse : InstantAction
{
    public VariableProperty storePoint = new();
    public VariableProperty storeGameObject = new();

    protected override void Run(SceneObject? invoker)
    {
        // Without a camera or a hit it returns before either write, so both variables describe the
        // same hit.
        if (HookCamera.Viewer?.ScreenPointToRay(Engine.Controls.PointerPosition) is not { } ray
            || !Engine.Physics.Raycast(ray, out var hit))
            return;
        storePoint.Set(hit.Point, invoker);
        storeGameObject.Set(hit.Collider.Owner, invoker);
    }
}
