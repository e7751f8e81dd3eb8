using Tolvane.Platform.Input;
using Tolvane.Platform.Physics;

namespace Tolvane.Characters.Cameras.Motors;

/// <summary>
/// The orbit camera. The motor sits on the target with its forward pointing at the camera, which looks back across it; so a
/// yaw of 180 is behind a target that faces forward, and a negative pitch is above it.
/// </summary>
public sealed class CameraMotorTypeAdventure() : SteeredMotorType(initialSensitivity: 10)
{
    private const string MouseWheel = "Mouse ScrollWheel";
    private const float Behind = 180;
    private const float RestingPitch = -10;
    private const float FollowTimeWithoutCamera = 0.1f;

    public enum InitDirection { TargetDirection, MotorDirection, CameraDirection }

    public enum OrbitInput { MouseMove, HoldLeftMouse, HoldRightMouse, HoldMiddleMouse }

    public TargetGameObject target = new(TargetGameObject.Target.Player);

    /// <summary>The point that is circled, in the target's own space.</summary>
    public Vector3 targetOffset = new(0, 1, 0);

    /// <summary>Shifts the camera along the motor's axes, where x is to the camera's left.</summary>
    public Vector3 pivotOffset;

    public InitDirection initialDirection;

    public bool allowOrbitInput = true;
    public OrbitInput orbitInput;
    public float orbitSpeed = 25;

    public bool allowZoom = true;
    public float zoomSpeed = 25;
    public float initialZoom = 3;
    public float zoomSensitivity = 5;

    /// <summary>The nearest and the farthest distance, in metres.</summary>
    public Vector2 zoomLimits = new(1, 10);

    public bool avoidWallClip = true;
    public float wallClipRadius = 0.4f;
    public LayerMask wallClipLayerMask = ~LayerMask.Of(Layers.IgnoreRaycast);

    /// <summary>Swing back behind the target once the player has not turned the camera for the timeout, in seconds.</summary>
    public bool autoRepositionBehind = true;

    public float autoRepositionTimeout = 1.5f;

    /// <summary>About how many seconds the swing back takes, so less is faster.</summary>
    public float autoRepositionSpeed = 2.5f;

    private readonly RayHit[] hitsBuffer = new RayHit[50];
    private SceneObject? pivot;
    private bool motorEnabled;
    private Vector3 _velocityPosition;
    private float orbitInputTime = float.NegativeInfinity;
    private float recoverSpeedX, recoverSpeedY;

    // The distance that the player asks for, the most that walls allow, and the eased one in use.
    private float desiredZoom, wallConstrainZoom, targetZoom;

    private Transform Pivot => (pivot ??= new SceneObject($"{Owner.Name} Pivot", Transform)).Transform;

    private Quaternion WantedRotation => Quaternion.Euler(targetRotationY, targetRotationX, 0);

    public override void EnableMotor()
    {
        base.EnableMotor();
        if (target.GetTransform(Owner) is { } circled)
        {
            var (yaw, pitch) = AnglesOf(initialDirection switch
            {
                InitDirection.MotorDirection => Transform,
                InitDirection.CameraDirection => HookCamera.Instance?.Transform ?? circled,
                _ => circled,
            });
            (targetRotationX, targetRotationY) = (yaw + Behind, pitch);
            Transform.SetPose(circled.Position + targetOffset, WantedRotation);
        }
        // The distance in use eases to the reset one, so that a camera switched back to this motor does not jump.
        (desiredZoom, wallConstrainZoom) = (initialZoom, zoomLimits.Y);
        motorEnabled = true;
    }

    public override void DisableMotor() => motorEnabled = false;

    public override void UpdateMotor()
    {
        if (target.GetTransform(Owner) is not { } circled)
            return;
        if (allowOrbitInput && SteerByMouse(ButtonOf((int)orbitInput)))
            (orbitInputTime, recoverSpeedX, recoverSpeedY) = (Clock.Time, 0, 0);
        if (autoRepositionBehind && Clock.Time - orbitInputTime > autoRepositionTimeout && !Engine.Controls.IsHeld(Key.MouseLeft))
            SwingBehind(circled);
        LimitRotation();
        Follow(circled);
        Zoom();
    }

    public override Vector3 GetPosition(CameraController camera, bool withoutSmoothing) => Pivot.Position;

    public override Vector3 GetDirection(CameraController camera, bool withoutSmoothing) => -Transform.Forward;

    protected override void OnWake() => ResetZoom();

    protected override void OnPhysicsStep() =>
        wallConstrainZoom = motorEnabled && avoidWallClip && HookCamera.Instance is not null ? RoomBehind() : zoomLimits.Y;

    private void SwingBehind(Transform circled)
    {
        var (yaw, pitch) = AnglesOf(circled);
        targetRotationX = Damping.FollowAngle(targetRotationX, yaw + Behind, ref recoverSpeedX, autoRepositionSpeed, Clock.Delta);
        targetRotationY = Damping.FollowAngle(targetRotationY, pitch + RestingPitch, ref recoverSpeedY, autoRepositionSpeed, Clock.Delta);
    }

    private void Follow(Transform circled)
    {
        float followTime = CameraController.Main?.cameraSmoothTime.positionDuration ?? FollowTimeWithoutCamera;
        Transform.SetPose(
            Damping.Follow(Transform.Position, circled.TransformPoint(targetOffset), ref _velocityPosition, followTime, Clock.Delta),
            Quaternion.Lerp(Transform.Rotation, WantedRotation, Scalar.Clamp01(Clock.Delta * orbitSpeed)));
    }

    private void Zoom()
    {
        if (allowZoom)
            desiredZoom = Scalar.Clamp(desiredZoom - Engine.Controls.Axis(MouseWheel) * zoomSensitivity, zoomLimits.X, zoomLimits.Y);
        float currentZoom = MathF.Min(MathF.Max(desiredZoom, zoomLimits.X), wallConstrainZoom);
        PlacePivot(Scalar.Lerp(targetZoom, currentZoom, Clock.Delta * zoomSpeed));
    }

    private void ResetZoom()
    {
        (desiredZoom, wallConstrainZoom) = (initialZoom, zoomLimits.Y);
        PlacePivot(initialZoom);
    }

    private void PlacePivot(float distance)
    {
        targetZoom = distance;
        Pivot.LocalPosition = pivotOffset + Vector3.Forward * distance;
    }

    /// <summary>How far the camera can back away before it meets something other than the target.</summary>
    private float RoomBehind()
    {
        var circled = target.GetTransform(Owner);
        var line = new Ray(Transform.Position + Pivot.Forward * wallClipRadius, Pivot.Forward);
        int count = Engine.Physics.SweepSphere(line, wallClipRadius, hitsBuffer, zoomLimits.Y, wallClipLayerMask, hitZones: false);
        foreach (var hit in hitsBuffer.AsSpan(0, count))
        {
            if (circled is null || !hit.Collider.Transform.IsWithin(circled))
                return Scalar.Clamp(hit.Distance + wallClipRadius, zoomLimits.X, zoomLimits.Y);
        }
        return zoomLimits.Y;
    }
}
