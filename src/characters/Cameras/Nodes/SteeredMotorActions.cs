/*
 * Actions for the motors that the player steers. One adds degrees to a motor's wanted angles, one
 * copies first-person settings through MotorAction, and the orbit one works in two stages:
 * InstantExecute writes the plain settings and reports whether that was all, and Run then moves
 * the offsets over time.
 */
using Tolvane.Characters.Cameras.Motors;

namespace Tolvane.Characters.Cameras.Nodes;

/// <summary>Turns an orbit or first-person motor by degrees, as the mouse would.</summary>
public sealed class ActionCameraRotate : InstantAction
{
    public NumberProperty pitch = new(10);
    public NumberProperty yaw = new(0);
    public bool mainCamera = true;
    public CameraMotor? cameraMotor;

    protected override void Run(SceneObject? invoker)
    {
        // The degrees go straight to AddRotation, past the sensitivity and time scale that Steer
        // applies to mouse movement. With the defaults, each run adds 10 to the wanted pitch and 0
        // to the yaw.
        if (CameraMotor.MainOr(mainCamera, cameraMotor)?.MotorType is SteeredMotorType motor)
            motor.AddRotation(yaw.GetValue(invoker), pitch.GetValue(invoker));
    }
}

/// <summary>Changes an orbit motor's settings at once, and waits while its offsets move, if they are to.</summary>
public sealed class ActionAdventureCamera : RoutineAction
{
    public CameraMotor? cameraMotor;
    public bool mainCameraMotor;

    public bool allowOrbitInput = true;
    public bool allowZoom = true;
    public bool avoidWallClip = true;
    public bool autoRepositionBehind = true;
    public float autoRepositionTimeout = 1.5f;
    public float autoRepositionSpeed = 2.5f;

    public bool changeTargetOffset;
    public Vector3 targetOffset;
    public bool changePivotOffset;
    public Vector3 pivotOffset;
    public float duration = 0.2f;

    /// <summary>
    /// Looked up anew at each use, and null when the motor found is of another type.
    /// </summary>
    private CameraMotorTypeAdventure? Orbit => CameraMotor.MainOr(mainCameraMotor, cameraMotor)?.MotorType as CameraMotorTypeAdventure;

    /// <summary>
    /// True means that nothing is left to wait for: either there is no orbit motor or neither
    /// offset is to change. False leaves the offsets to Run.
    /// </summary>
    public override bool InstantExecute(SceneObject? target, IAction?[] actions, int index)
    {
        if (Orbit is not { } orbit)
            return true;
        (orbit.allowOrbitInput, orbit.allowZoom, orbit.avoidWallClip) = (allowOrbitInput, allowZoom, avoidWallClip);
        orbit.autoRepositionBehind = autoRepositionBehind;
        (orbit.autoRepositionTimeout, orbit.autoRepositionSpeed) = (autoRepositionTimeout, autoRepositionSpeed);
        return !changeTargetOffset && !changePivotOffset;
    }

    protected override IEnumerator Run(SceneObject? invoker)
    {
        if (Orbit is not { } orbit)
            yield break;
        // The starting offsets are read once, before the tween. Blending from the current value at
        // each step would compound: from 0 to 2, a share of 0.5 must give 1 however many steps
        // came before.
        var (firstTargetOffset, firstPivotOffset) = (orbit.targetOffset, orbit.pivotOffset);
        // The lambda holds on to the motor found above, so the tween finishes on that one even if
        // another becomes the main motor meanwhile.
        yield return Tween(duration, share =>
        {
            if (changeTargetOffset)
                orbit.targetOffset = Vector3.Lerp(firstTargetOffset, targetOffset, share);
            if (changePivotOffset)
                orbit.pivotOffset = Vector3.Lerp(firstPivotOffset, pivotOffset, share);
        });
    }
}

public sealed class ActionFPSCamera : MotorAction<CameraMotorTypeFirstPerson>
{
    public Vector3 positionOffset = new(0, 2, 0);
    public float period = 0.5f;
    public Vector3 amount = new(0.05f, 0.05f, 0.01f);
    public CameraMotorTypeFirstPerson.ModelManipulator modelManipulator = CameraMotorTypeFirstPerson.ModelManipulator.StiffSpineAnimation;

    protected override void Apply(CameraMotorTypeFirstPerson motor)
    {
        (motor.positionOffset, motor.modelManipulator) = (positionOffset, modelManipulator);
        (motor.headbobPeriod, motor.headbobAmount) = (period, amount);
    }
}
