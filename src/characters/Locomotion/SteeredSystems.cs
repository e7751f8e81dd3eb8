using static Tolvane.Characters.Locomotion.CharacterLocomotion;

namespace Tolvane.Characters.Locomotion;

/// <summary>Goes the way that it is told to, and turns by the face direction.</summary>
public sealed class LocomotionSystemDirectional : ILocomotionSystem
{
    private Vector3 desiredDirection;

    public void SetDirection(Vector3 direction) => desiredDirection = direction;

    public override LOCOMOTION_SYSTEM Update()
    {
        if (!characterLocomotion.characterController.Enabled)
            return LOCOMOTION_SYSTEM.CharacterController;
        base.Update();

        var direction = desiredDirection;
        float speed = CalculateSpeed(direction);
        var rotation = UpdateRotation(direction);
        UpdateAnimationConstraints(ref direction, ref rotation);
        WalkUnlessCarried(direction.Flat.ClampLength(1) * speed, rotation);
        return LOCOMOTION_SYSTEM.CharacterController;
    }
}

/// <summary>Goes the way that it is told to, and turns at the rate that it is told to.</summary>
public sealed class LocomotionSystemTank : ILocomotionSystem
{
    private Vector3 desiredDirection;
    private float rotationY;

    public void SetDirection(Vector3 direction, float turn) => (desiredDirection, rotationY) = (direction, turn);

    public override LOCOMOTION_SYSTEM Update()
    {
        base.Update();

        var (direction, rotation) = (desiredDirection, Transform.Rotation);
        float speed = CalculateSpeed(direction);
        NoteDirections(direction);
        UpdateAnimationConstraints(ref direction, ref rotation);
        pivotSpeed = rotationY * characterLocomotion.angularSpeed * Clock.Delta;
        WalkUnlessCarried(direction * speed, rotation * Quaternion.About(Vector3.Up, pivotSpeed));
        return LOCOMOTION_SYSTEM.CharacterController;
    }
}

/// <summary>Stands, and turns towards a direction.</summary>
public sealed class LocomotionSystemRotation : ILocomotionSystem
{
    /// <summary>No turning is reported while the direction has less than this share along the character's forward axis.</summary>
    private const float Abeam = 0.1f;

    private Vector3 desiredDirection;

    public void SetDirection(Vector3 direction) => desiredDirection = direction;

    public override LOCOMOTION_SYSTEM Update()
    {
        base.Update();

        var own = Transform.InverseTransformDirection(desiredDirection);
        pivotSpeed = own.Z switch
        {
            >= Abeam => own.X,
            > -Abeam => 0,
            _ => own.X < 0 ? -1 : 1,
        };
        Transform.Rotation = UpdateRotation(desiredDirection);
        Walk(Vector3.Zero);
        return LOCOMOTION_SYSTEM.CharacterController;
    }
}
