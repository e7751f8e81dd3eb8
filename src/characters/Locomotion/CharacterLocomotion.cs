using Tolvane.Platform.Navigation;
using Tolvane.Platform.Physics;

namespace Tolvane.Characters.Locomotion;

/// <summary>
/// How one character moves. Each frame the active <see cref="ILocomotionSystem"/> walks and turns it; gravity, jumping and
/// landing are the same under all of them, and are here.
/// </summary>
public sealed partial class CharacterLocomotion
{
    /// <summary>For this many seconds after leaving the ground a character can still jump, and has not begun to fall.</summary>
    public const float JUMP_COYOTE_TIME = 0.3f;

    /// <summary>The m/s with which a standing character presses down, which keeps it on the ground going down stairs.</summary>
    public const float MAX_GROUND_VSPEED = -9.8f;

    /// <summary>A character is shown as grounded until it has been in the air for this many seconds.</summary>
    public const float GROUND_TIME_OFFSET = 0.1f;

    /// <summary>Of the navigation agent, in m/s².</summary>
    public const float ACCELERATION = 25;

    public enum LOCOMOTION_SYSTEM { CharacterController, NavigationMeshAgent }

    public enum FACE_DIRECTION { MovementDirection, CameraDirection, Target, GroundPlaneCursor, GroundPlaneCursorDelta }

    public enum OVERRIDE_FACE_DIRECTION
    {
        None = -1,
        MovementDirection,
        CameraDirection,
        Target,
        GroundPlaneCursor,
        GroundPlaneCursorDelta,
    }

    public enum STEP { Any, Left, Right }

    public enum ANIM_CONSTRAINT { NONE, KEEP_MOVEMENT, KEEP_POSITION }

    /// <summary>Whether the player's input counts. Change it with <see cref="SetIsControllable"/>.</summary>
    public bool isControllable = true;

    /// <summary>Set while the character is a ragdoll. A busy character does not dash.</summary>
    public bool isBusy;

    /// <summary>Metres a second; half of it without <see cref="canRun"/>.</summary>
    public float runSpeed = 4;

    /// <summary>Degrees a second.</summary>
    public float angularSpeed = 540;

    public float gravity = -9.81f;
    public float maxFallSpeed = -100;
    public bool canRun = true;
    public bool canJump = true;

    /// <summary>The vertical speed that a jump gives, in m/s.</summary>
    public float jumpForce = 6;

    /// <summary>The jumps allowed before landing again, the first included: 2 is a double jump.</summary>
    public int jumpTimes = 1;

    public float timeBetweenJumps = 0.5f;

    /// <summary>The kilograms behind a shove at a loose body. At 0 the character neither pushes nor notices slopes.</summary>
    public float pushForce = 1;

    public Vector3 terrainNormal = Vector3.Up;
    public float verticalSpeed;

    /// <summary>Holds over <see cref="faceDirection"/> without changing it, for a camera that must turn the character.</summary>
    public OVERRIDE_FACE_DIRECTION overrideFaceDirection = OVERRIDE_FACE_DIRECTION.None;

    public TargetPosition overrideFaceDirectionTarget = new();
    public FACE_DIRECTION faceDirection;
    public TargetPosition faceDirectionTarget = new();

    /// <summary>Walks to targets round obstacles, and is stepped round by others who do.</summary>
    public bool canUseNavigationMesh;

    public bool useGravity = true;

    private float lastGroundTime;
    private float lastJumpTime;
    private int jumpChain;
    private bool wasAirborne;

    public Character character { get; private set; } = null!;
    public CapsuleMover characterController { get; private set; } = null!;
    public NavAgent? navmeshAgent { get; private set; }
    public ANIM_CONSTRAINT animatorConstraint { get; private set; }

    /// <summary>What moved the character in this frame.</summary>
    public LOCOMOTION_SYSTEM currentLocomotionType { get; private set; }

    /// <summary>In m/s, in the world.</summary>
    public Vector3 Velocity => SteeringAgent?.Velocity ?? characterController.Velocity;

    internal float WalkSpeed => runSpeed / 2;

    private Clock Clock => character.Engine.Clock;
    private NavAgent? SteeringAgent => currentLocomotionType == LOCOMOTION_SYSTEM.NavigationMeshAgent ? navmeshAgent : null;

    /// <summary>Whether the character has ground under its feet in this very frame.</summary>
    internal bool HasFooting => SteeringAgent is { } agent ? !agent.IsOnLink : characterController.IsGrounded;

    public void Setup(Character owner)
    {
        character = owner;
        lastGroundTime = lastJumpTime = Clock.Time;
        characterController = owner.Owner.GetOrAdd<CapsuleMover>();
        characterController.Hit += OnHit;
        if (canUseNavigationMesh)
            CreateAgent();
        SetDirectionalDirection(Vector3.Zero);
    }

    public void Update()
    {
        // A move of no length finds no ground, so a paused character would seem to hang in the air.
        if (Clock.Delta <= 0)
            return;
        currentLocomotionType = currentLocomotionSystem?.Update() ?? LOCOMOTION_SYSTEM.CharacterController;
        UpdateVerticalSpeed();
        WriteState(character.GetCharacterState());
    }

    public int Jump() => Jump(jumpForce);

    /// <param name="force">The vertical speed, in m/s.</param>
    /// <returns>The jumps made since the character last stood, this one included; -1 when it cannot jump now.</returns>
    public int Jump(float force)
    {
        bool grounded = characterController.IsGrounded || Clock.Time < lastGroundTime + JUMP_COYOTE_TIME;
        if (!canJump || !(grounded || jumpChain < jumpTimes) || Clock.Time <= lastJumpTime + timeBetweenJumps)
            return -1;

        (verticalSpeed, lastJumpTime) = (force, Clock.Time);
        character.onJump.Raise(jumpChain);
        return ++jumpChain;
    }

    /// <summary>Taking control away also stops the character.</summary>
    public void SetIsControllable(bool value)
    {
        if (isControllable == value)
            return;
        isControllable = value;
        if (!value)
            SetDirectionalDirection(Vector3.Zero);
        character.onIsControllable.Raise(value);
    }

    public void UseGravity(bool value) => useGravity = value;

    public void SetAnimatorConstraint(ANIM_CONSTRAINT constraint) => animatorConstraint = constraint;

    /// <summary>Changes the capsule's height, in metres, leaving its foot where it is.</summary>
    public void ChangeHeight(float height)
    {
        characterController.Height = height;
        characterController.Center = Vector3.Up * height / 2;
        navmeshAgent?.Height = height;
    }

    /// <summary>A character on its way somewhere goes on from the new place.</summary>
    public void Teleport(Vector3 position)
    {
        character.Transform.Position = position;
        SteeringAgent?.Warp(position);
    }

    /// <summary>Also stops the character.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Teleport(position);
        character.Transform.Rotation = rotation;
        Halted().movementDirection = rotation * Vector3.Forward;
    }

    /// <summary>For a character that falls over or is switched off. Where it was going is kept for when it moves again.</summary>
    internal void Suspend()
    {
        ReleaseAgent();
        wasAirborne = false;
        character.GetCharacterState().forwardSpeed = Vector3.Zero;
    }

    /// <summary>Takes the character out of the agent's hands, which forgets its path.</summary>
    internal void ReleaseAgent()
    {
        if (navmeshAgent is { Enabled: true } agent)
            agent.Enabled = agent.UpdatePosition = agent.UpdateRotation = agent.UpdateUpAxis = false;
    }

    private void CreateAgent()
    {
        navmeshAgent = character.Owner.GetOrAdd<NavAgent>();
        navmeshAgent.Radius = characterController.Radius;
        navmeshAgent.Height = characterController.Height;
        navmeshAgent.Acceleration = ACCELERATION;
        ReleaseAgent();
    }

    private void UpdateVerticalSpeed()
    {
        if (useGravity)
            verticalSpeed += gravity * Clock.Delta;

        // Time spent lying or switched off is no time in the air, and ends in no landing.
        bool mayLand = wasAirborne;
        wasAirborne = !HasFooting;
        if (HasFooting)
        {
            if (mayLand && Clock.Time - lastGroundTime > Clock.Delta + JUMP_COYOTE_TIME)
                character.onLand.Raise(verticalSpeed);
            (jumpChain, lastGroundTime) = (0, Clock.Time);
            verticalSpeed = MathF.Max(verticalSpeed, MAX_GROUND_VSPEED);
        }

        float limit = MathF.Abs(maxFallSpeed);
        verticalSpeed = gravity > 0 ? MathF.Min(verticalSpeed, limit) : MathF.Max(verticalSpeed, -limit);
    }

    private void WriteState(Character.State state)
    {
        state.forwardSpeed = character.Transform.InverseTransformDirection(Velocity);
        state.sidesSpeed = MathF.Atan2(state.forwardSpeed.X, state.forwardSpeed.Z);
        state.verticalSpeed = Velocity.Y;
        state.pivotSpeed = currentLocomotionSystem?.pivotSpeed ?? 0;
        state.isGrounded = HasFooting || Clock.Time - lastGroundTime < GROUND_TIME_OFFSET ? 1 : 0;
        state.isSliding = currentLocomotionSystem is { isSliding: true } ? 1 : 0;
        state.isDashing = currentLocomotionSystem is { isDashing: true } ? 1 : 0;
        state.normal = terrainNormal;
    }
}
