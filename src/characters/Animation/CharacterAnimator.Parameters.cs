/*
 * Feeds the model's controller once a frame: OnFrame calls WriteParameters last, after the
 * rotation is updated. A number to be smoothed goes through an AnimFloat, which damps it, into a
 * ModelParameter, which sets it on the model. Jump and OnLand fire triggers outside that pass.
 * Dash and OnLand overwrite a damped value, which the model gets at the next write and which from
 * then on follows its target again.
 */
using Tolvane.Platform.Animation;

namespace Tolvane.Characters.Animation;

// The parameters through which the model's controller learns how the character moves.
public sealed partial class CharacterAnimator
{
    private const float NORMAL_SMOOTH = 0.1f;
    private const float FLOAT_ERROR_MARGIN = 0.01f;

    /// <summary>The vertical speed, in m/s, of the hardest landing that the controller tells apart.</summary>
    private const float MAX_LAND_FORCE_SPEED = -10;

    // Not read-only, as each keeps what it found.
    private ModelParameter runSpeedParameter = new("RunSpeed");
    private ModelParameter timeScaleParameter = new("TimeScale");

    private readonly AnimFloat moveForward = new("MoveForward", 0.1f);
    private readonly AnimFloat moveSides = new("MoveSides", 0.2f);
    private readonly AnimFloat movement = new("Movement", 0.1f);
    private readonly AnimFloat turnSpeed = new("TurnSpeed", 0.1f);
    private readonly AnimFloat verticalSpeed = new("VerticalSpeed", 0.2f);
    private readonly AnimFloat isGrounded = new("IsGrounded", 0.1f);
    private readonly AnimFloat isSliding = new("IsSliding", 0.1f);
    private readonly AnimFloat isDashing = new("IsDashing", 0.05f);
    private readonly AnimFloat landForce = new("LandForce", 2);
    private readonly AnimFloat normalX = new("NormalX", NORMAL_SMOOTH);
    private readonly AnimFloat normalY = new("NormalY", NORMAL_SMOOTH);
    private readonly AnimFloat normalZ = new("NormalZ", NORMAL_SMOOTH);

    public void Jump(int chain)
    {
        // The number goes in before the trigger, so that it is there when the controller acts on
        // the jump.
        animator.Alive()?.SetInteger("JumpChain", chain);
        animator.Alive()?.SetTrigger("Jump");
    }

    public void Dash() => isDashing.Set(1);

    /// <param name="speed">Vertical, in m/s.</param>
    public void OnLand(float speed)
    {
        if (!useProceduralLanding)
            return;
        // A speed of -5 gives 0.5, -10 or a harder fall gives 1, and an upward speed gives 0.
        landForce.Set(Scalar.Clamp01(speed / MAX_LAND_FORCE_SPEED));
        animator.Alive()?.SetTrigger("Land");
    }

    private void WriteParameters(Character owner, Animator model)
    {
        var state = owner.GetCharacterState();
        float runSpeed = owner.characterLocomotion.runSpeed;
        // Keeps a runSpeed of 0 out of the division below, and takes a disabled character or a
        // speed under 0.01 as standing.
        bool moving = owner.Enabled && runSpeed != 0 && state.forwardSpeed.Length() >= FLOAT_ERROR_MARGIN;
        // Takes the model's yaw out of the speed, so that Z is forward as the model faces, and
        // makes it a share of runSpeed: a speed of 2 straight ahead of the model, at a runSpeed of
        // 4, gives Z 0.5 and X 0.
        var pace = moving ? Quaternion.About(Vector3.Up, -characterRotation.y.value) * state.forwardSpeed / runSpeed : Vector3.Zero;
        var normal = owner.IsGrounded() ? Transform.InverseTransformDirection(state.normal) : Vector3.Up;

        moveForward.Write(model, pace.Z);
        moveSides.Write(model, pace.X);
        movement.Write(model, pace.Flat.Length());
        turnSpeed.Write(model, state.pivotSpeed);
        verticalSpeed.Write(model, state.verticalSpeed);
        isGrounded.Write(model, state.isGrounded);
        isSliding.Write(model, state.isSliding);
        isDashing.Write(model, state.isDashing);
        // The target is 0 in every frame, so what OnLand set fades away, slowly with its smooth
        // time of 2.
        landForce.Write(model, 0);
        normalX.Write(model, normal.X);
        normalY.Write(model, normal.Y);
        normalZ.Write(model, normal.Z);
        runSpeedParameter.Write(model, runSpeed);
        timeScaleParameter.Write(model, Clock.TimeScale * timeScaleCoefficient);
    }

    /// <summary>A parameter that follows its target smoothly, from the second value on.</summary>
    private sealed class AnimFloat(string name, float smoothTime)
    {
        private ModelParameter parameter = new(name);
        private bool setup;
        private float value;
        private float velocity;

        /// <summary>
        /// Counts as the first value, so a dash or landing that comes before the first write is not
        /// replaced by that write's target.
        /// </summary>
        public void Set(float now) => (setup, value, velocity) = (true, now, 0);

        public void Write(Animator model, float target) => parameter.Write(model, Get(target, model.Engine.Clock.Delta));

        private float Get(float target, float step)
        {
            if (!setup)
                Set(target);
            value = Damping.Follow(value, target, ref velocity, smoothTime, step);
            // Rounds what is written, not what is stored, so a value on its way up from 0 keeps
            // its progress.
            return MathF.Abs(value) < FLOAT_ERROR_MARGIN ? 0 : value;
        }
    }

    /// <summary>
    /// A parameter of the model, found again only when the model is another: every person sets a dozen of these in every frame.
    /// </summary>
    private struct ModelParameter(string name)
    {
        private readonly int id = Animator.Hash(name);
        private Animator? model;
        private ParameterHandle handle;

        public void Write(Animator to, float value)
        {
            // True at the first write, and again once ChangeModel has brought in another Animator.
            if (to != model)
                (model, handle) = (to, to.Parameter(id));
            handle.SetFloat(value);
        }
    }
}
