using Tolvane.Game.Bicycle;
using Tolvane.Platform.Audio;

namespace Tolvane.Game.Effects;

/// <summary>Lets the speed of the bicycle above it drive the looping audio source on its object.</summary>
public sealed class SpeedSound : Component
{
    /// <summary>The most that the volume changes in a second.</summary>
    private const float FadeSpeed = 4;

    /// <summary>By the speed in km/h.</summary>
    public Curve volume = Curve.Linear(0, 0, 50, 1), pitch = Curve.Linear(0, 1, 50, 1);

    public Occasion heard;

    private bicycle_code? bike;
    private AudioSource? source;

    public enum Occasion { Always, OnTheGround, Freewheeling }

    protected override void OnStart() => (bike, source) = (Owner.GetInParents<bicycle_code>(), Owner.Get<AudioSource>());

    protected override void OnFrame()
    {
        if (bike is null || source is null)
            return;
        bool audible = !bike.crashed && heard switch
        {
            Occasion.OnTheGround => bike.coll_rearWheel.GroundHit is not null,
            Occasion.Freewheeling => bike.coll_rearWheel is { MotorTorque: 0, BrakeTorque: 0 },
            _ => true,
        };
        source.Volume = Scalar.MoveTowards(source.Volume, audible ? volume.Evaluate(bike.bikeSpeed) : 0, FadeSpeed * Clock.RealDelta);
        source.Pitch = pitch.Evaluate(bike.bikeSpeed);
    }
}
