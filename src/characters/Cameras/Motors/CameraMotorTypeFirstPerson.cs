using Tolvane.Characters.Animation;
using Tolvane.Platform.Input;

namespace Tolvane.Characters.Cameras.Motors;

/// <summary>Looks out of the player's eyes. A positive pitch looks up.</summary>
public sealed class CameraMotorTypeFirstPerson() : SteeredMotorType(initialSensitivity: 2)
{
    /// <summary>What a swipe across the whole screen counts for, in units of the mouse's axes.</summary>
    private const float SwipeScale = 10;

    private const float BobSpeedMargin = 0.1f;
    private const float BobSmoothTime = 0.1f;

    /// <summary>The part of a phone's screen that turns the view; the rest is left to the stick.</summary>
    private static readonly Rect MOBILE_RECT = new(0.5f, 0, 0.5f, 1);

    public enum RotateInput { MouseMove, HoldLeftMouse, HoldRightMouse, HoldMiddleMouse }

    public enum ModelManipulator { None, Hide3DModel, StiffSpineAnimation }

    /// <summary>The eyes, along the player's own axes.</summary>
    public Vector3 positionOffset = new(0, 2, 0);

    public RotateInput rotateInput;

    /// <summary>About how many seconds the view takes to catch up with the mouse.</summary>
    public float smoothRotation = 0.1f;

    /// <summary>The seconds in which a runner's bob goes through one radian; 0 for no bob.</summary>
    public float headbobPeriod = 0.25f;

    public Vector3 headbobAmount = new(0.1f, 0.05f, 0.01f);

    /// <summary>What is done to the player's model, from the next time that the camera changes to this motor.</summary>
    public ModelManipulator modelManipulator = ModelManipulator.Hide3DModel;

    private float rotationX, rotationY;
    private float rotationXVelocity, rotationYVelocity;
    private float headbobLerpAmount, headbobLerpVelocity;

    // What was done, and to whom: the setting and the player may both have changed by the time that it is undone.
    private (CharacterAnimator? Model, ModelManipulator Change) manipulation;

    private static Transform? Target => HookPlayer.Instance?.Transform;

    public override void EnableMotor()
    {
        base.EnableMotor();
        if (Target is { } player)
            (rotationX, rotationY) = (targetRotationX, targetRotationY) = AnglesOf(player);
        manipulation = (HookPlayer.Instance?.Get<CharacterAnimator>(), modelManipulator);
        Manipulate(true);
    }

    public override void DisableMotor() => Manipulate(false);

    public override Vector3 GetPosition(CameraController camera, bool withoutSmoothing) =>
        Target is { } player ? player.Position + player.TransformDirection(positionOffset + HeadBob()) : Transform.Position;

    public override Vector3 GetDirection(CameraController camera, bool withoutSmoothing)
    {
        if (HookPlayer.Instance?.Get<PlayerCharacter>() is { } character && !character.IsControllable())
            return camera.Transform.Forward;
        if (withoutSmoothing && Target is { } player)
            return DirectionOf(AnglesOf(player));

        rotationX = FollowAngle(rotationX, targetRotationX, ref rotationXVelocity);
        rotationY = FollowAngle(rotationY, targetRotationY, ref rotationYVelocity);
        if (Engine.Application.IsMobile)
            SteerByTouch();
        else
            SteerByMouse(ButtonOf((int)rotateInput));
        LimitRotation();
        return DirectionOf((rotationX, rotationY));
    }

    private static Vector3 DirectionOf((float Yaw, float Pitch) angles) => Quaternion.Euler(-angles.Pitch, angles.Yaw, 0) * Vector3.Forward;

    private float FollowAngle(float current, float wanted, ref float velocity)
    {
        float angle = Damping.FollowAngle(current, wanted, ref velocity, smoothRotation, Clock.Delta);
        if (float.IsNaN(angle))
            (angle, velocity) = (wanted, 0);
        return angle;
    }

    private void SteerByTouch()
    {
        var screen = Engine.Application.ScreenSize;
        foreach (var touch in Engine.Controls.Touches)
        {
            if (touch.Phase != TouchPhase.Moved || !MOBILE_RECT.Contains(touch.Position / screen))
                continue;
            Steer(touch.Delta / screen * SwipeScale);
            return;
        }
    }

    private Vector3 HeadBob()
    {
        if (headbobPeriod == 0 || HookPlayer.Instance?.Get<Character>() is not { } character || !character.IsGrounded())
            return Vector3.Zero;

        float speed = character.GetCharacterState().forwardSpeed.Length() + BobSpeedMargin;
        float runSpeed = character.characterLocomotion.runSpeed;
        float strength = speed > runSpeed ? 1 : speed > runSpeed / 2 ? 0.5f : 0;
        headbobLerpAmount = Damping.Follow(headbobLerpAmount, strength, ref headbobLerpVelocity, BobSmoothTime, Clock.Delta);

        float phase = Clock.Time * strength / headbobPeriod;
        return headbobAmount * new Vector3(MathF.Sin(2 * phase), MathF.Sin(phase), MathF.Sin(phase)) * Scalar.Clamp01(headbobLerpAmount);
    }

    private void Manipulate(bool on)
    {
        if (manipulation.Change == ModelManipulator.Hide3DModel)
            manipulation.Model.Alive()?.SetVisibility(!on);
        else if (manipulation.Change == ModelManipulator.StiffSpineAnimation)
            manipulation.Model.Alive()?.SetStiffBody(on);
    }
}
