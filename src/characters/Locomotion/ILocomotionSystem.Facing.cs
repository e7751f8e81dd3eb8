using static Tolvane.Characters.Locomotion.CharacterLocomotion;

namespace Tolvane.Characters.Locomotion;

// Which way the character faces.
public abstract partial class ILocomotionSystem
{
    private const string AXIS_MOUSE_X = "Mouse X";
    private const string AXIS_MOUSE_Y = "Mouse Y";

    /// <summary>A mouse movement whose squared length is no more than this turns nothing.</summary>
    private const float MouseDeadZone = 0.05f;

    /// <summary>Where the character wants to face, in the world. It may point up or down, and be of any length.</summary>
    public Vector3 aimDirection { get; private set; }

    /// <summary>The way that it was last asked to go or, when it stands, the way it faces.</summary>
    public Vector3 movementDirection { get; internal set; }

    public DirectionData GetFaceDirection() => characterLocomotion.overrideFaceDirection == OVERRIDE_FACE_DIRECTION.None
        ? new(characterLocomotion.faceDirection, characterLocomotion.faceDirectionTarget)
        : new((FACE_DIRECTION)characterLocomotion.overrideFaceDirection, characterLocomotion.overrideFaceDirectionTarget);

    /// <summary>The rotation for this frame of a character going that way: a step from its own towards the one it wants.</summary>
    protected Quaternion UpdateRotation(Vector3 targetDirection)
    {
        NoteDirections(targetDirection);
        var facing = ChooseFacing(targetDirection);
        return facing.Normalized == Vector3.Zero
            ? Transform.Rotation
            : Quaternion.TurnTowards(Transform.Rotation, Quaternion.Look(facing), characterLocomotion.angularSpeed * Clock.Delta);
    }

    protected void NoteDirections(Vector3 targetDirection)
    {
        aimDirection = Transform.Forward;
        movementDirection = targetDirection.Normalized == Vector3.Zero ? aimDirection : targetDirection.Normalized;
    }

    /// <summary>Zero to stay as it is.</summary>
    private Vector3 ChooseFacing(Vector3 targetDirection)
    {
        var (mode, target) = GetFaceDirection();
        switch (mode)
        {
            case FACE_DIRECTION.MovementDirection:
                aimDirection = movementDirection;
                return targetDirection;
            case FACE_DIRECTION.CameraDirection when HookCamera.Instance is { } camera:
                aimDirection = camera.Transform.Forward;
                return aimDirection.Flat;
            case FACE_DIRECTION.Target:
                aimDirection = target.GetPosition(Transform.Owner) - Transform.Position;
                return aimDirection.Flat;
            case FACE_DIRECTION.GroundPlaneCursor:
                return HookCamera.Viewer?.PointerOffsetFrom(Transform.Position) ?? Vector3.Zero;
            case FACE_DIRECTION.GroundPlaneCursorDelta when HookCamera.Viewer is { } camera:
                var moved = new Vector3(Engine.Controls.RawAxis(AXIS_MOUSE_X), 0, Engine.Controls.RawAxis(AXIS_MOUSE_Y));
                return moved.LengthSquared() > MouseDeadZone ? camera.Transform.TransformDirection(moved).Flat : Vector3.Zero;
            default:
                return Vector3.Zero;
        }
    }

    public readonly record struct DirectionData(FACE_DIRECTION direction, TargetPosition target);

    /// <summary>The way to face on arriving.</summary>
    public sealed class TargetRotation(bool hasRotation, Vector3 direction)
    {
        public bool hasRotation { get; } = hasRotation;

        public Quaternion rotation { get; } =
            hasRotation && direction.Normalized != Vector3.Zero ? Quaternion.Look(direction) : Quaternion.Identity;
    }
}
