using Tolvane.Characters.Cameras.Motors;
using Tolvane.Platform.Rendering;

namespace Tolvane.Characters.Cameras;

/// <summary>A place where the camera could be. Its type works out where exactly, and which way it would look.</summary>
public sealed class CameraMotor : Component
{
    public bool isMainCameraMotor;

    /// <summary>May be left out when the type is a component of the same object.</summary>
    public ICameraMotorType? cameraMotorType;

    /// <summary>The last main motor to wake; null when that is gone.</summary>
    public static CameraMotor? MAIN_MOTOR => Engine.Current.Slot<Bookmark<CameraMotor>>().Value;

    internal ICameraMotorType? MotorType => (cameraMotorType ??= Owner.Get<ICameraMotorType>()).Alive();

    /// <summary>The motor that an action means: the main one if it asks for that, else the one that it names.</summary>
    internal static CameraMotor? MainOr(bool wantsMain, CameraMotor? named) => wantsMain ? MAIN_MOTOR : named.Alive();

    protected override void OnWake()
    {
        if (isMainCameraMotor)
            Engine.Slot<Bookmark<CameraMotor>>().Value = this;
        MotorType?.Initialize(this);

        // A camera here only serves to preview the motor's view.
        Owner.Get<Camera>()?.Enabled = false;
    }
}
