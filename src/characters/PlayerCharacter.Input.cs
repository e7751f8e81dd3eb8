/*
 * Turns the player's input into orders for characterLocomotion. While the character is
 * controllable, OnFrame calls ReadMovement, which runs the one method that fits inputType.
 * Directional, tank and side-scrolling input goes through ComputeMovement, which eases the shared
 * direction from frame to frame. The two pointer ways skip that easing and set a target to walk
 * to.
 */
using Tolvane.Characters.Locomotion;
using Tolvane.Core.Input;
using Tolvane.Platform.Input;
using Tolvane.Platform.Rendering;

namespace Tolvane.Characters;

// The six ways of steering.
public partial class PlayerCharacter
{
    private const string AXIS_H = "Horizontal";
    private const string AXIS_V = "Vertical";

    /// <summary>A followed pointer counts from this many metres away, and leads by at most the second.</summary>
    private const float NearestPointer = 0.05f, FarthestPointer = 1;

    private Camera? cacheCamera;

    private Key MoveButton => mouseButtonMove switch
    {
        MOUSE_BUTTON.RightClick => Key.MouseRight,
        MOUSE_BUTTON.MiddleClick => Key.MouseMiddle,
        _ => Key.MouseLeft,
    };

    private static bool uiConstrained => EventSystemManager.Instance.IsPointerOverUI();

    /// <summary>Input that asks for another locomotion system in every frame must wait, or it would cut such a move short.</summary>
    private bool IsCarriedAlong => characterLocomotion.currentLocomotionSystem is
        LocomotionSystemDirectional and ({ isDashing: true } or { isRootMoving: true });

    protected virtual void UpdateInputDirectional()
    {
        // Eased before the camera's yaw is applied, so a turn of the camera redirects the movement
        // at once. Leaving out the pitch keeps the movement level when the camera looks down.
        var wanted = ComputeMovement(new Vector3(Engine.Controls.RawAxis(AXIS_H), 0, Engine.Controls.RawAxis(AXIS_V)));
        if (FindCamera() is { } camera)
            characterLocomotion.SetDirectionalDirection(Quaternion.Euler(0, camera.Transform.EulerAngles.Y, 0) * wanted);
    }

    protected virtual void UpdateInputTank()
    {
        var stick = Engine.Application.IsMobile || TouchStickManager.FORCE_USAGE || forceDisplayTouchstick
            ? TouchStickManager.Instance.GetDirection(this)
            : new Vector2(Engine.Controls.Axis(AXIS_H), Engine.Controls.RawAxis(AXIS_V));
        // Eased even while the character is carried along, so that direction stays current; only
        // the order to the locomotion is held back.
        var wanted = ComputeMovement(Transform.Forward * stick.Y);
        if (!IsCarriedAlong)
            characterLocomotion.SetTankDirection(wanted, stick.X);
    }

    protected virtual void UpdateInputPointClick()
    {
        // Reacts to the press alone, so holding the button does not set a new target in every
        // frame.
        if (!uiConstrained && Engine.Controls.WasPressed(MoveButton) && FindCamera() is { } camera)
            characterLocomotion.SetTarget(camera.ScreenPointToRay(Engine.Controls.PointerPosition), mouseLayerMask);
    }

    protected virtual void UpdateInputFollowPointer()
    {
        if (uiConstrained || !Engine.Controls.IsHeld(MoveButton) || IsCarriedAlong)
            return;
        if (HookPlayer.Instance?.Transform.Position is not { } player || FindCamera() is not { } camera)
            return;
        // The offset is null when the pointer is above the horizon. A pointer 5 m away gives a
        // target 1 m ahead, renewed in each frame that the button is held.
        if (camera.PointerOffsetFrom(player) is { } offset && offset.Length() >= NearestPointer)
            characterLocomotion.SetTarget(player + offset.ClampLength(FarthestPointer));
    }

    protected virtual void UpdateInputSideScroll(Vector3 axis)
    {
        if (FindCamera() is null)
            return;
        var wanted = ComputeMovement(axis * Engine.Controls.Axis(AXIS_H));
        // Multiplying by the axis drops what another way of steering left in the shared direction,
        // while the length is kept: along X, (0.6, 0, 0.8) becomes (1, 0, 0).
        characterLocomotion.SetDirectionalDirection((wanted * axis).Normalized * wanted.Length() * (invertAxis ? -1 : 1));
    }

    private void ReadMovement()
    {
        switch (inputType)
        {
            case INPUT_TYPE.PointAndClick: UpdateInputPointClick(); break;
            case INPUT_TYPE.Directional: UpdateInputDirectional(); break;
            case INPUT_TYPE.FollowPointer: UpdateInputFollowPointer(); break;
            case INPUT_TYPE.SideScrollX: UpdateInputSideScroll(Vector3.Right); break;
            case INPUT_TYPE.SideScrollZ: UpdateInputSideScroll(Vector3.Forward); break;
            case INPUT_TYPE.TankControl: UpdateInputTank(); break;
        }
    }

    private Camera? FindCamera()
    {
        // The hooked camera wins, then the last one found if it still exists; the scene is
        // searched only when both are missing.
        cacheCamera = HookCamera.Viewer ?? cacheCamera.Alive() ?? Engine.Scenes.Find<Camera>();
        if (cacheCamera is null)
            Log.Error("No Main Camera found.", Owner);
        return cacheCamera;
    }
}
