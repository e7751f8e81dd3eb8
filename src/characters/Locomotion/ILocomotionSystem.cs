using static Tolvane.Characters.Locomotion.CharacterLocomotion;

namespace Tolvane.Characters.Locomotion;

/// <summary>One way of moving and turning a character, with the rules that all the ways share.</summary>
public abstract partial class ILocomotionSystem
{
    /// <summary>The seconds over which a slope that is too steep turns into a slide.</summary>
    private const float SLIDING_SMOOTH = 0.35f;

    /// <summary>The least share of its speed that a character keeps while it turns round.</summary>
    private const float SlowestTurn = 0.5f;

    private float slidingValue;
    private float slidingSpeed;

    public CharacterLocomotion characterLocomotion { get; init; } = null!;

    /// <summary>How fast it turns on the spot, to the right; for the animator.</summary>
    public float pivotSpeed { get; protected set; }

    public bool isSliding => slidingValue > 0.5f;

    protected Vector3 slideDirection { get; private set; }
    protected Transform Transform => characterLocomotion.character.Transform;
    protected Engine Engine => characterLocomotion.character.Engine;
    protected Clock Clock => Engine.Clock;

    /// <summary>One frame of movement. An override calls this first.</summary>
    /// <returns>What moves the character in this frame.</returns>
    public virtual LOCOMOTION_SYSTEM Update()
    {
        if (Clock.Time >= rootMoveStartTime + rootMoveDuration)
            StopRootMovement();
        SlowDash();
        return LOCOMOTION_SYSTEM.CharacterController;
    }

    /// <summary>Another system takes over.</summary>
    public virtual void OnDestroy() { }

    /// <summary>The m/s for going that way: less while the character has yet to turn towards it.</summary>
    protected float CalculateSpeed(Vector3 targetDirection)
    {
        float speed = characterLocomotion.canRun ? characterLocomotion.runSpeed : characterLocomotion.WalkSpeed;
        if (GetFaceDirection().direction != FACE_DIRECTION.MovementDirection || targetDirection.Normalized == Vector3.Zero)
            return speed;
        float angle = Quaternion.Angle(Transform.Rotation, Quaternion.Look(targetDirection));
        return speed * MathF.Max(1 - angle / 180, SlowestTurn);
    }

    /// <summary>Lets the clip that is playing keep the character going, or hold it where it is.</summary>
    protected virtual void UpdateAnimationConstraints(ref Vector3 direction, ref Quaternion rotation)
    {
        if (characterLocomotion.animatorConstraint == ANIM_CONSTRAINT.KEEP_MOVEMENT && direction.Normalized == Vector3.Zero)
            direction = Transform.Forward;
        else if (characterLocomotion.animatorConstraint == ANIM_CONSTRAINT.KEEP_POSITION)
            (direction, rotation) = (Vector3.Zero, Transform.Rotation);
    }

    protected virtual void UpdateSliding()
    {
        var normal = characterLocomotion.terrainNormal;
        bool tooSteep = characterLocomotion.character.IsGrounded()
            && Vector3.Angle(normal, Vector3.Up) > characterLocomotion.characterController.SlopeLimit;
        slidingValue = Damping.Follow(slidingValue, tooSteep ? 1 : 0, ref slidingSpeed, SLIDING_SMOOTH, Clock.Delta);
        slideDirection = isSliding ? Vector3.Reflect(Vector3.Down, normal) * characterLocomotion.runSpeed : Vector3.Zero;
    }

    /// <summary>Moves for one frame at that velocity, while rising or falling.</summary>
    protected void Walk(Vector3 velocity)
    {
        characterLocomotion.ReleaseAgent();
        characterLocomotion.Move((velocity + Vector3.Up * characterLocomotion.verticalSpeed) * Clock.Delta);
    }

    /// <summary>Like <see cref="Walk"/>, unless a root movement, a dash or a slide carries the character instead.</summary>
    protected void WalkUnlessCarried(Vector3 velocity, Quaternion rotation)
    {
        characterLocomotion.ReleaseAgent();
        UpdateSliding();
        if (isRootMoving)
            UpdateRootMovement();
        else if (isDashing)
            characterLocomotion.Move(dashVelocity * Clock.Delta);
        else
            Walk(isSliding ? slideDirection : velocity);

        if (isRootMoving || !isDashing)
            Transform.Rotation = rotation;
    }
}
