using Tolvane.Platform.Input;

namespace Tolvane.Characters.Cameras.Motors;

/// <summary>A motor that the player turns. It does its own smoothing.</summary>
public abstract class SteeredMotorType(float initialSensitivity) : ICameraMotorType
{
    private const string MouseX = "Mouse X";
    private const string MouseY = "Mouse Y";

    /// <summary>The whole range in degrees: half of it up and half down.</summary>
    public float maxPitch = 120;

    /// <summary>Degrees of yaw and of pitch for each unit of the mouse's axes.</summary>
    public Vector2Property sensitivity = new(initialSensitivity, initialSensitivity);

    /// <summary>The wanted yaw and pitch, in degrees.</summary>
    protected float targetRotationX, targetRotationY;

    private bool cursorLock;

    /// <summary>Adds degrees to the wanted yaw and pitch.</summary>
    public void AddRotation(float x, float y) => (targetRotationX, targetRotationY) = (targetRotationX + x, targetRotationY + y);

    public override void EnableMotor() => cursorLock = Engine.Controls.Cursor.Locked;

    public sealed override bool UseSmoothPosition() => false;

    public sealed override bool UseSmoothRotation() => false;

    /// <summary>The pitch is signed: read as 350, a slight tilt would be clamped to the opposite limit.</summary>
    protected static (float Yaw, float Pitch) AnglesOf(Transform source) =>
        (source.EulerAngles.Y, Scalar.AngleBetween(0, source.EulerAngles.X));

    /// <summary>Gives whether the mouse turned it.</summary>
    /// <param name="button">The button that has to be held, if any.</param>
    protected bool SteerByMouse(Key? button)
    {
        var controls = Engine.Controls;
        var movement = new Vector2(controls.RawAxis(MouseX), controls.RawAxis(MouseY));
        if (movement == Vector2.Zero || (button is { } needed && !controls.IsHeld(needed)))
            return false;

        // The pointer jumps when the cursor is locked or freed, and that is no wish to turn.
        if (cursorLock != controls.Cursor.Locked)
        {
            cursorLock = controls.Cursor.Locked;
            return false;
        }
        Steer(movement);
        return true;
    }

    protected void Steer(Vector2 movement)
    {
        var turn = movement * sensitivity.GetValue(Owner) * Clock.TimeScale;
        AddRotation(turn.X, turn.Y);
    }

    protected void LimitRotation()
    {
        targetRotationX %= 360;
        targetRotationY = Scalar.Clamp(targetRotationY % 360, -maxPitch / 2, maxPitch / 2);
    }

    /// <summary>Both motors list their input modes as plain movement, then the left, right and middle buttons.</summary>
    protected static Key? ButtonOf(int inputMode) => inputMode == 0 ? null : Key.MouseLeft + (inputMode - 1);
}
