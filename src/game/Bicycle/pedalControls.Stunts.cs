using Tolvane.Game.Rider;
using Tolvane.Platform.Input;
using Tolvane.Platform.Physics;

namespace Tolvane.Game.Bicycle;

// Each force and torque acts for one physics step. Stunts may overlap.
public sealed partial class pedalControls
{
    private const float Beat = 0.1f, Landing = 0.7f, Hold = 0.5f;

    public biker_logic? linkToRider;

    /// <summary>The object whose body takes the stunts' forces.</summary>
    public Transform? stuntBike;

    /// <summary>While it is set, the bicycle neither coasts nor re-centres its mass.</summary>
    public bool stuntIsOn { get; private set; }

    /// <summary>A flip or a turn is under way.</summary>
    public bool inStunt { get; private set; }

    private Body? StuntBody => stuntBike.Alive()?.Owner.Get<Body>();

    /// <summary>The torque is far more than is needed: each pulse spins the bike up to the fastest that a body can turn.</summary>
    public IEnumerator StuntBackFlip360() => Spin("backflip360", 11, () => StuntBody?.AddTorque(Transform.Right * -2500000));

    public IEnumerator StuntTurnLeft180() => Spin("rightflip180", 6, () => StuntBody?.AddRelativeTorque(Vector3.Up * 10000));

    public IEnumerator StuntBunnyShiftRight()
    {
        Animate("bannyhope");
        StuntBody?.AddForce(Vector3.Up * 45000);
        yield return Wait.Seconds(Beat);
        StuntBody?.AddRelativeTorque(Vector3.Right * -4000);
        yield return Wait.Seconds(Beat);
        StuntBody?.AddRelativeTorque(Vector3.Up * 1000);
        yield return Wait.Seconds(Beat);
        StuntBody?.AddRelativeForce(Vector3.Right * 24000);
        yield return Wait.Seconds(2 * Beat);
        StuntBody?.AddRelativeTorque(Vector3.Up * -3000);
    }

    public IEnumerator StuntBunnyHope()
    {
        Animate("bannyhope");
        StuntBody?.AddForce(Vector3.Up * 40000);
        yield return Wait.Seconds(Beat);
        StuntBody?.AddTorque(Transform.Right * -14000);
        yield return Wait.Seconds(2 * Beat);
        StuntBody?.AddTorque(Transform.Right * 20000);
    }

    public IEnumerator StuntHoldForOneSecond()
    {
        stuntIsOn = true;
        yield return Wait.Seconds(Hold);
        if (!inStunt)
            stuntIsOn = false;
    }

    public void StuntManual() => Animate("manual");

    protected override void OnFrame()
    {
        // With no physics step to use them up, the forces of every press in a pause would all act at its end.
        if (Clock.TimeScale == 0)
            return;
        var keys = Engine.Controls;
        if (keys.WasPressed(Key.N))
            StartRoutine(StuntBackFlip360());
        if (keys.WasPressed(Key.M))
            StartRoutine(StuntTurnLeft180());
        if (keys.WasPressed(Key.B))
            StartRoutine(StuntBunnyShiftRight());
        if (keys.WasPressed(Key.Slash))
            StartRoutine(StuntHoldForOneSecond());
        if (keys.WasPressed(Key.Digit2))
            StuntManual();
    }

    private IEnumerator Spin(string animation, int pulses, Action pulse)
    {
        Animate(animation);
        stuntIsOn = inStunt = true;
        CoM?.LocalPosition = CoM.LocalPosition with { Y = 0 };
        for (int given = 1; given <= pulses; given++)
        {
            pulse();
            yield return Wait.Seconds(given < pulses ? Beat : Landing);
        }
        stuntIsOn = inStunt = false;
    }

    private void Animate(string animation) => linkToRider.Alive()?.PlayA(animation);
}
