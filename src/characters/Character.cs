using Tolvane.Characters.Animation;
using Tolvane.Characters.IK;
using Tolvane.Characters.Locomotion;
using Tolvane.Characters.Nodes;
using Tolvane.Characters.Ragdolls;
using Tolvane.Core.Input;
using Tolvane.Platform.Physics;

namespace Tolvane.Characters;

/// <summary>
/// Someone who walks, runs, jumps, dashes and falls over. It moves by the <see cref="CapsuleMover"/> on its object, and is shown
/// by the <see cref="CharacterAnimator"/> there, if it has one.
/// </summary>
public partial class Character : GlobalID, IControllable
{
    public CharacterLocomotion characterLocomotion = new();

    /// <summary>With the number of jumps made before this one since the character last stood.</summary>
    public readonly Signal<int> onJump = new();

    /// <summary>With the vertical speed in m/s, which is negative.</summary>
    public readonly Signal<float> onLand = new();

    public readonly Signal onDash = new();
    public readonly Signal<CharacterLocomotion.STEP> onStep = new();

    private readonly State characterState = new();

    public Signal<bool> onIsControllable { get; } = new();

    /// <summary>Null unless the animator asks for one.</summary>
    public CharacterRagdoll? ragdoll { get; private set; }

    /// <summary>The claim of the action that steers it now, if one does.</summary>
    internal BorrowedControl? borrowedControl { get; set; }

    public bool IsControllable() => characterLocomotion.isControllable;

    public bool IsGrounded() => Scalar.Approximately(characterState.isGrounded, 1);

    /// <summary>True while it lies, and while it blends back into standing up.</summary>
    public bool IsRagdoll() => ragdoll is not null && ragdoll.GetState() != CharacterRagdoll.State.Normal;

    /// <summary>0 when standing, 1 when walking, and 2 when running: at over half its run speed.</summary>
    public int GetCharacterMotion()
    {
        float speed = characterState.forwardSpeed.Length();
        if (Scalar.Approximately(speed, 0))
            return 0;
        return characterLocomotion.canRun && speed > characterLocomotion.WalkSpeed ? 2 : 1;
    }

    public State GetCharacterState() => characterState;

    public CharacterAnimator? GetCharacterAnimator() => Owner.Get<CharacterAnimator>();

    public CharacterHeadTrack? GetHeadTracker() => GetCharacterAnimator()?.GetHeadTracker();

    /// <summary>Does nothing when the locomotion refuses the jump.</summary>
    public void Jump()
    {
        if (characterLocomotion.Jump() is >= 0 and var chain)
            GetCharacterAnimator()?.Jump(chain);
    }

    /// <param name="force">The vertical speed, in m/s.</param>
    public void Jump(float force)
    {
        if (characterLocomotion.Jump(force) >= 0)
            GetCharacterAnimator()?.Jump(0);
    }

    /// <inheritdoc cref="ILocomotionSystem.Dash"/>
    /// <returns>False while the character is busy.</returns>
    public bool Dash(Vector3 direction, float impulse, float duration, float drag)
    {
        if (characterLocomotion.isBusy)
            return false;
        characterLocomotion.Dash(direction, impulse, duration, drag);
        GetCharacterAnimator()?.Dash();
        onDash.Raise();
        return true;
    }

    /// <inheritdoc cref="ILocomotionSystem.RootMovement"/>
    public void RootMovement(
        float impulse, float duration, float gravityInfluence, Curve curveForward, Curve curveSides, Curve curveVertical) =>
        characterLocomotion.RootMovement(impulse, duration, gravityInfluence, curveForward, curveSides, curveVertical);

    /// <summary>Falls over, or gets up again. A character without a ragdoll stays as it is.</summary>
    /// <param name="autoRecover">Get up unasked, after lying still for half a second.</param>
    public void SetRagdoll(bool active, bool autoRecover = false)
    {
        var needed = active ? CharacterRagdoll.State.Normal : CharacterRagdoll.State.Ragdoll;
        if (ragdoll is not { isInitialized: true } || ragdoll.GetState() != needed || GetCharacterAnimator()?.animator is not { } model)
            return;

        characterLocomotion.characterController.Enabled = model.Enabled = !active;
        ragdoll.Ragdoll(active, autoRecover);
    }

    /// <summary>Builds the ragdoll on the animator's present model. A character that was down is on its feet again.</summary>
    internal void InitializeRagdoll()
    {
        if (IsRagdoll())
            (characterLocomotion.characterController.Enabled, characterLocomotion.isBusy) = (true, false);
        ragdoll = GetCharacterAnimator() is { autoInitializeRagdoll: true } ? new CharacterRagdoll(this) : null;
    }

    protected override void OnWake()
    {
        base.OnWake();
        SetUp(takeSavedPlace: true);
    }

    private protected void SetUp(bool takeSavedPlace)
    {
        characterLocomotion.Setup(this);
        InitializeRagdoll();
        JoinSaves(takeSavedPlace);
    }

    protected override void OnFrame()
    {
        if (!IsRagdoll())
            characterLocomotion.Update();
    }

    protected override void OnLateFrame() => ragdoll?.Update();

    protected override void OnDisable() => characterLocomotion.Suspend();

    /// <summary>How the character moved in this frame. The flags are 0 or 1, as animator parameters want them.</summary>
    public sealed class State
    {
        /// <summary>The velocity in m/s, along the character's own axes.</summary>
        public Vector3 forwardSpeed;

        /// <summary>The heading of that velocity, in radians to the right of straight ahead.</summary>
        public float sidesSpeed;

        public float pivotSpeed;

        /// <summary>Left to game code; the locomotion never writes it.</summary>
        public bool targetLock;

        public float isGrounded = 1;
        public float isSliding;
        public float isDashing;
        public float verticalSpeed;

        /// <summary>Of the ground that it last touched.</summary>
        public Vector3 normal;
    }

    /// <summary>Where the player is to appear in the scene that is loaded next.</summary>
    public sealed class OnLoadSceneData(Vector3 position, Quaternion rotation)
    {
        public bool active { get; private set; } = true;
        public Vector3 position { get; } = position;
        public Quaternion rotation { get; } = rotation;

        public void Consume() => active = false;
    }
}
