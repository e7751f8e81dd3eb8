using Tolvane.Characters.Cameras.Motors;
using Tolvane.Platform.Rendering;

namespace Tolvane.Characters.Cameras;

/// <summary>Drives the main camera: follows the current motor once all else has moved, blends between motors, and shakes.</summary>
public sealed partial class CameraController : Component
{
    private const float LongAgo = -1000;

    /// <summary>With none the camera is left alone. At run time, change it with <see cref="ChangeCameraMotor"/>.</summary>
    public CameraMotor? currentCameraMotor;

    public CameraSmoothTime cameraSmoothTime = new();

    private float transitionTime = LongAgo;
    private float transitionDuration;
    private Vector3 transitionInitPosition;
    private Vector3 transitionInitDirection;

    /// <summary>The controller on the hooked camera; null without either.</summary>
    public static CameraController? Main => HookCamera.Instance?.Get<CameraController>();

    private ICameraMotorType? MotorType => currentCameraMotor.Alive()?.MotorType;

    /// <summary>Blends to the motor over that many scaled seconds; 0 is a cut. Nothing happens for none or the current one.</summary>
    public void ChangeCameraMotor(CameraMotor? cameraMotor, float transitionTime = 0)
    {
        if (cameraMotor.Alive() is null || cameraMotor == currentCameraMotor)
            return;
        TakeOffShake();
        MotorType?.DisableMotor();
        currentCameraMotor = cameraMotor;
        MotorType?.EnableMotor();
        if (transitionTime <= 0)
            JumpToMotor(withoutSmoothing: false);

        (this.transitionTime, transitionDuration) = (Clock.Time, transitionTime);
        (transitionInitPosition, transitionInitDirection) = (Transform.Position, Transform.Forward);

        // The smoothing must not carry on with the speed at which it followed the last motor.
        cameraSmoothTime.positionVelocity = cameraSmoothTime.rotationVelocity = Vector3.Zero;
    }

    protected override void OnStart()
    {
        MotorType?.EnableMotor();
        JumpToMotor(withoutSmoothing: true);
        (transitionTime, transitionDuration) = (LongAgo, 0);
    }

    protected override void OnLateFrame()
    {
        TakeOffShake();
        if (MotorType is not { } motor)
            return;

        float elapsed = MathF.Max(Clock.Time - transitionTime, 0);
        float blend = transitionDuration > 0 ? Scalar.Clamp01(elapsed / transitionDuration) : 1;
        FollowPosition(motor, blend);
        if (elapsed > 0)
            FollowDirection(motor, blend);
        if (motor.setCameraProperties && HookCamera.Instance?.Get<Camera>() is { } camera)
            FollowLens(motor, camera, blend);
        PutOnShake();
    }

    private void JumpToMotor(bool withoutSmoothing)
    {
        if (MotorType is not { } motor)
            return;
        Transform.Position = motor.GetPosition(this, withoutSmoothing);
        LookAlong(motor.GetDirection(this, withoutSmoothing));
    }

    private void FollowPosition(ICameraMotorType motor, float blend)
    {
        var (target, smoothing) = (motor.GetPosition(this, withoutSmoothing: false), cameraSmoothTime);
        if (blend < 1)
            target = Vector3.Lerp(transitionInitPosition, target, blend);
        else if (motor.UseSmoothPosition())
            target = Damping.Follow(Transform.Position, target, ref smoothing.positionVelocity, smoothing.positionDuration, Clock.Delta);
        Transform.Position = target;
    }

    private void FollowDirection(ICameraMotorType motor, float blend)
    {
        var (target, smoothing) = (motor.GetDirection(this, withoutSmoothing: false), cameraSmoothTime);
        if (blend < 1)
            target = Vector3.Slerp(transitionInitDirection, target, blend);
        else if (motor.UseSmoothRotation())
            target = Damping.Follow(TurnStart(target), target, ref smoothing.rotationVelocity, smoothing.rotationDuration, Clock.Delta);
        LookAlong(target);
    }

    /// <summary>A direction that follows its exact opposite only gets shorter and never turns, so it is nudged to one side.</summary>
    private Vector3 TurnStart(Vector3 target) =>
        Vector3.Dot(Transform.Forward, target) < -0.9999f ? Transform.Forward + Transform.Right * 0.05f : Transform.Forward;

    /// <summary>There is nothing halfway between the two projections, so a change of projection comes at once.</summary>
    private static void FollowLens(ICameraMotorType motor, Camera camera, float blend)
    {
        bool orthographic = motor.projection == ICameraMotorType.Projection.Orthographic;
        float share = orthographic == camera.Orthographic ? blend : 1;
        if (orthographic)
            camera.OrthographicSize = float.Lerp(camera.OrthographicSize, motor.cameraSize, share);
        else
            camera.FieldOfView = float.Lerp(camera.FieldOfView, motor.fieldOfView, share);
        camera.Orthographic = orthographic;
    }

    /// <summary>A motor that has lost what it looks at answers zero, and the view stays as it is.</summary>
    private void LookAlong(Vector3 direction)
    {
        if (direction.Normalized != Vector3.Zero)
            Transform.Rotation = Quaternion.Look(direction);
    }

    /// <summary>About how many seconds the camera takes to catch up with its motor.</summary>
    public sealed class CameraSmoothTime
    {
        public float positionDuration = 0.1f;
        public float rotationDuration = 0.1f;

        internal Vector3 positionVelocity;
        internal Vector3 rotationVelocity;
    }
}
