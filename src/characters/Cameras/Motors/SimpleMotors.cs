namespace Tolvane.Characters.Cameras.Motors;

/// <summary>Stays where it is.</summary>
public sealed class CameraMotorTypeFixed : ICameraMotorType
{
    public TargetDirection lookAt = new();

    public override Vector3 GetDirection(CameraController camera, bool withoutSmoothing) => lookAt.GetDirection(Owner);
}

/// <summary>Keeps an offset from its anchor along the world's axes. It never turns its own object.</summary>
public sealed class CameraMotorTypeFollow : ICameraMotorType
{
    public TargetGameObject anchor = new(TargetGameObject.Target.Player);
    public Vector3 anchorOffset = new(0, 2, -3);
    public TargetDirection lookAt = new(TargetDirection.Target.Player);

    public override void UpdateMotor()
    {
        if (anchor.GetTransform(Invoker) is { } followed)
            Transform.Position = followed.Position + anchorOffset;
    }

    public override Vector3 GetDirection(CameraController camera, bool withoutSmoothing) => lookAt.GetDirection(Owner);
}

/// <summary>Looks at a target over its anchor's shoulder.</summary>
public sealed class CameraMotorTypeTarget : ICameraMotorType
{
    /// <summary>Metres behind the anchor, as seen from the target.</summary>
    public float anchorDistance = 3;

    /// <summary>Metres to the right.</summary>
    public float horizontalOffset = 0.5f;

    public TargetGameObject anchor = new(TargetGameObject.Target.Player);

    /// <summary>Along the anchor's own axes.</summary>
    public Vector3 anchorOffset;

    public TargetPosition target = new(TargetPosition.Target.Player);

    public override void UpdateMotor()
    {
        if (anchor.GetTransform(Invoker) is not { } followed || target.FindPosition(Invoker) is not { } focus)
            return;
        var shoulder = followed.Position + followed.TransformDirection(anchorOffset);
        Transform.Position = shoulder;
        Transform.LookAt(focus);
        Transform.Position += (shoulder - focus).Normalized * anchorDistance + Transform.Right * horizontalOffset;
    }
}
