using Tolvane.Platform.Input;

namespace Tolvane.Game.Controls;

/// <summary>Writes the whole <see cref="controlHub"/> from the keys in every frame, so it cannot share one with the sticks.</summary>
public sealed class keyboardControls : HubComponent
{
    /// <summary>Keeps the plain forward key just below the sprint.</summary>
    private const float CruiseDivisor = 1.112f;

    private const float LeanPerFrame = 0.1f;

    private bool stepped;

    protected override void OnFrame()
    {
        var (keys, hub) = (Engine.Controls, outsideControls);
        float pedalling = keys.Axis("Vertical");
        hub.Vertical = keys.IsHeld(Key.Digit2) ? 1 : pedalling >= 0 ? pedalling / CruiseDivisor : pedalling;
        hub.Horizontal = keys.Axis("Horizontal");
        hub.VerticalMassShift = Lean(hub.VerticalMassShift, keys.IsHeld(Key.F), keys.IsHeld(Key.V));
        hub.HorizontalMassShift = Lean(hub.HorizontalMassShift, keys.IsHeld(Key.E), keys.IsHeld(Key.Q));
        hub.rearBrakeOn = keys.IsHeld(Key.Space);
        hub.restartBike = keys.IsHeld(Key.R);
        hub.fullRestartBike = keys.IsHeld(Key.RightShift);

        // A press may come in a frame without a physics step, so it stays for the next frame unless a step has seen it.
        hub.reverse = keys.WasPressed(Key.C) || (hub.reverse && !stepped);
        stepped = false;
    }

    protected override void OnPhysicsStep() => stepped = true;

    protected override void OnDisable() => outsideControls.Clear();

    private static float Lean(float lean, bool more, bool less)
    {
        if (more)
            lean = MathF.Min(lean + LeanPerFrame, 1);
        if (less)
            lean = MathF.Max(lean - LeanPerFrame, -1);
        return more || less ? lean : 0;
    }
}
