/*
 * Instant actions for the main camera: one hands its controller another motor, one sets which
 * layers the camera draws, and one rewrites the controller's smoothing times. Each looks up its
 * camera when it runs and does nothing if there is none.
 */
using Tolvane.Platform.Rendering;

namespace Tolvane.Characters.Cameras.Nodes;

public sealed class ActionCameraChange : InstantAction
{
    public enum CameraMotorFrom { CameraMotor, Variable }

    public CameraMotor? cameraMotor;
    public bool mainCameraMotor;
    public CameraMotorFrom from;
    public VariableProperty variable = new();

    /// <summary>Seconds of blending; 0 is a cut.</summary>
    public float transitionTime;

    protected override void Run(SceneObject? invoker)
    {
        // A variable yields a motor only if it holds a SceneObject with a CameraMotor on it;
        // otherwise the name stays null, and MainOr is given that null along with the flag.
        var named = from == CameraMotorFrom.Variable ? (variable.Get(invoker) as SceneObject)?.Get<CameraMotor>() : cameraMotor;
        CameraController.Main?.ChangeCameraMotor(CameraMotor.MainOr(mainCameraMotor, named), transitionTime);
    }
}

public sealed class ActionCameraCullingMask : InstantAction
{
    public LayerMask cullingMask = LayerMask.All;

    protected override void Run(SceneObject? invoker) => HookCamera.Instance?.Get<Camera>()?.CullingMask = cullingMask;
}

/// <summary>Sets about how many seconds the camera takes to catch up with its motor.</summary>
public sealed class ActionCameraDamping : InstantAction
{
    public float dampingTranslation = 0.1f;
    public float dampingRotation = 0.1f;

    protected override void Run(SceneObject? invoker)
    {
        if (CameraController.Main?.cameraSmoothTime is { } smoothing)
            (smoothing.positionDuration, smoothing.rotationDuration) = (dampingTranslation, dampingRotation);
    }
}
