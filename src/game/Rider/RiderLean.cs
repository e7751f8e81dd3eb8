using Tolvane.Game.Controls;
using Tolvane.Platform.Animation;

namespace Tolvane.Game.Rider;

/// <summary>
/// Leans the rider into a turn and with a shift of weight, and bends him forward over the pedals, by the animator's "lean" and
/// "moveAlong". Once the controls are let go, <see cref="biker_logic.bikerComeback"/> brings him back, as it is asked to in every
/// frame.
/// </summary>
public sealed class RiderLean : HubComponent
{
    /// <summary>The share of full steering, and of full pedalling, in the rider's lean. A shift of weight counts fully.</summary>
    public float steering = 0.5f, pedalling = 0.3f;

    /// <summary>In units a second. The comeback eases back at 6 and 2.</summary>
    public float leanRate = 4, moveAlongRate = 2;

    private biker_logic? rider;
    private Animator? animator;

    protected override void OnStart()
    {
        base.OnStart();
        (rider, animator) = (Owner.Get<biker_logic>(), Owner.Get<Animator>());
    }

    protected override void OnFrame()
    {
        if (rider is null)
            return;
        var hub = outsideControls;
        if (hub.Horizontal != 0 || hub.HorizontalMassShift != 0)
            Follow(ref rider.bikerLeanAngle, "lean", hub.Horizontal * steering + hub.HorizontalMassShift, leanRate);
        if (hub.Vertical != 0 || hub.VerticalMassShift != 0)
            Follow(ref rider.bikerMoveAlong, "moveAlong", hub.Vertical * pedalling + hub.VerticalMassShift, moveAlongRate);
        rider.bikerComeback();
    }

    private void Follow(ref float value, string parameter, float target, float rate)
    {
        value = Scalar.MoveTowards(value, Scalar.Clamp(target, -1, 1), rate * Clock.Delta);
        animator?.SetFloat(parameter, value);
    }
}
