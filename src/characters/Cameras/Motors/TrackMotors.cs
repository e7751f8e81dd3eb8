using Tolvane.Core.Utilities;

namespace Tolvane.Characters.Cameras.Motors;

/// <summary>A motor whose head travels the straight line from the motor to an end point.</summary>
public abstract class TrackMotorType(TargetDirection.Target initialLookAt) : ICameraMotorType
{
    private const string HeadName = "Motor Head";

    /// <summary>A world position.</summary>
    public Vector3 cameraEndPoint = new(5, 0, 0);

    public TargetDirection lookAt = new(initialLookAt);

    private SceneObject? cameraHead;

    // Also made on demand, as the camera may be handed a motor that has never been active.
    private SceneObject Head => cameraHead ??= new SceneObject(HeadName, Transform);

    public sealed override Vector3 GetPosition(CameraController camera, bool withoutSmoothing) => Head.Transform.Position;

    public sealed override Vector3 GetDirection(CameraController camera, bool withoutSmoothing) => lookAt.GetDirection(Head);

    protected sealed override void OnWake() => MoveHead(0);

    /// <param name="share">0 at the motor and 1 at the end point; it may run on past either.</param>
    protected void MoveHead(float share) => Head.Transform.Position = Vector3.Lerp(Transform.Position, cameraEndPoint, share);
}

/// <summary>Goes as far along its track as the target has gone from the first of two points to the second.</summary>
public sealed class CameraMotorTypeRailway() : TrackMotorType(TargetDirection.Target.Player)
{
    /// <summary>World positions. With fewer than two the head stays at the motor.</summary>
    public Vector3[] targetPoints = [new(0, -5, 0), new(5, -5, 0)];

    public TargetPosition target = new(TargetPosition.Target.Player);

    public override void UpdateMotor()
    {
        if (target.FindPosition(Invoker) is { } position)
            MoveHead(targetPoints is [var start, var end, ..] ? ShareAlong(end - start, position - start) : 0);
    }

    private static float ShareAlong(Vector3 line, Vector3 point) => Scalar.InverseLerp(0, line.LengthSquared(), Vector3.Dot(point, line));
}

/// <summary>Travels its track once each time the camera changes to it.</summary>
public sealed class CameraMotorTypeTween() : TrackMotorType(TargetDirection.Target.CurrentDirection)
{
    /// <summary>In scaled seconds.</summary>
    public float duration = 2;

    public EaseType easing = EaseType.Linear;

    private float beginTime;

    public override void EnableMotor()
    {
        beginTime = Clock.Time;
        UpdateMotor();
    }

    public override void UpdateMotor() => MoveHead(duration > 0 ? Easing.GetEase(easing, 0, 1, (Clock.Time - beginTime) / duration) : 1);
}
