/*
 * Actions that overwrite settings of a camera motor. The base class finds the motor, checks that
 * its type is T, records the invoker on it and then calls Apply, where each subclass copies its
 * own fields across. The motor reads the new values whenever it next computes its position or
 * direction, so they outlast the action.
 */
using Tolvane.Characters.Cameras.Motors;

namespace Tolvane.Characters.Cameras.Nodes;

/// <summary>Changes the settings of a motor of one type. It does nothing to a motor of any other.</summary>
public abstract class MotorAction<T> : InstantAction where T : ICameraMotorType
{
    public CameraMotor? cameraMotor;
    public bool mainCameraMotor;

    protected abstract void Apply(T motor);

    protected sealed override void Run(SceneObject? invoker)
    {
        if (CameraMotor.MainOr(mainCameraMotor, cameraMotor)?.MotorType is not T motor)
            return;
        // Follow, target and railway motors resolve their anchor or target against Invoker in
        // every UpdateMotor, long after this action has returned, so it must be remembered here.
        // Without an invoker, the action's own object is used.
        motor.Invoker = invoker ?? Owner;
        Apply(motor);
    }
}

public sealed class ActionFixedCamera : MotorAction<CameraMotorTypeFixed>
{
    public TargetDirection lookAt = new();

    protected override void Apply(CameraMotorTypeFixed motor) => motor.lookAt = lookAt;
}

public sealed class ActionFollowCamera : MotorAction<CameraMotorTypeFollow>
{
    public TargetGameObject anchor = new(TargetGameObject.Target.Invoker);
    public TargetDirection lookAt = new(TargetDirection.Target.Player);

    /// <summary>
    /// The motor's anchorOffset is left alone, so it keeps its present offset from whichever anchor
    /// it is given.
    /// </summary>
    protected override void Apply(CameraMotorTypeFollow motor) => (motor.anchor, motor.lookAt) = (anchor, lookAt);
}

public sealed class ActionRailwayCamera : MotorAction<CameraMotorTypeRailway>
{
    public TargetPosition target = new(TargetPosition.Target.Invoker);

    protected override void Apply(CameraMotorTypeRailway motor) => motor.target = target;
}

public sealed class ActionTargetCamera : MotorAction<CameraMotorTypeTarget>
{
    public TargetPosition target = new(TargetPosition.Target.Invoker);
    public TargetGameObject anchor = new(TargetGameObject.Target.Player);
    public float anchorDistance = 3;
    public float horizontalOffset = 0.5f;

    protected override void Apply(CameraMotorTypeTarget motor)
    {
        (motor.target, motor.anchor) = (target, anchor);
        (motor.anchorDistance, motor.horizontalOffset) = (anchorDistance, horizontalOffset);
    }
}
