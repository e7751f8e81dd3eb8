using Tolvane.Game.Bicycle;

namespace Tolvane.Game.Effects;

/// <summary>
/// Keeps the front wheel's model in the fork, at this object. The bicycle steers the wheel about its hub and the fork about the
/// head tube, and leaves the handlebar turned when a stick is let go; either would part the two.
/// </summary>
public sealed class ForkAlignment : Component
{
    /// <summary>In degrees a second.</summary>
    private const float CenteringSpeed = 240;

    public bicycle_code bike = null!;

    protected override void OnFrame()
    {
        var handlebar = bike.steeringWheel;
        if (bike.coll_frontWheel.SteerAngle == 0)
            handlebar.LocalRotation = Quaternion.TurnTowards(handlebar.LocalRotation, Quaternion.Identity, CenteringSpeed * Clock.Delta);
        bike.meshFrontWheel.Transform.Position = Transform.Position;
    }
}
