using Tolvane.Platform.Rendering;

namespace Tolvane.Game.Instruments;

/// <summary>Turns its object on the screen towards a place in the world. Up is where the main camera looks.</summary>
public sealed class Compass : Component
{
    /// <summary>Without one it stays as it is.</summary>
    public Transform? target;

    protected override void OnFrame()
    {
        if (target.Alive() is not { } goal || Camera.Main?.Transform is not { } eye)
            return;
        float bearing = Vector3.SignedAngle(eye.Forward.Flat, (goal.Position - eye.Position).Flat, Vector3.Up);
        Transform.LocalRotation = Quaternion.Euler(0, 0, -bearing);
    }
}
