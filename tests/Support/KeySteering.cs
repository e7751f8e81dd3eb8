using Tolvane.Game.Bicycle;
using Tolvane.Platform.Input;
using Tolvane.Platform.Physics;

namespace Tolvane.Tests.Support;

/// <summary>Works W, A, S and D to take a bicycle where it should go. The benchmark rides with it too.</summary>
public sealed class KeySteering(InputFeed feed)
{
    /// <summary>In degrees: a smaller error is left alone.</summary>
    private const float Slack = 3;

    /// <summary>The seconds for which a turn goes on after its key is let go.</summary>
    private const float Anticipation = 0.1f;

    /// <summary>In m/s², well within what back-pedalling gives.</summary>
    private const float Braking = 2.5f;

    /// <summary>In km/h.</summary>
    private const float RightAngleSpeed = 22;

    private readonly HashSet<Key> held = [];

    public void LetGo()
    {
        foreach (var key in held)
            feed.Release(key);
        held.Clear();
    }

    /// <summary>Sets the keys for one frame, slowing for the corner at <paramref name="goal"/>.</summary>
    /// <param name="reach">How near the goal, in metres, the turn begins.</param>
    /// <param name="topSpeed">In km/h.</param>
    public void Head(bicycle_code bike, Vector3 goal, Vector3 afterwards, float reach, float topSpeed = float.MaxValue)
    {
        var ahead = (goal - bike.Transform.Position).Flat;
        float error = Vector3.SignedAngle(bike.Transform.Forward.Flat, ahead, Vector3.Up);
        float turning = bike.Owner.Get<Body>()!.AngularVelocity.Y * Scalar.RadiansToDegrees;
        float expected = error - turning * Anticipation;
        Hold(Key.D, expected > Slack);
        Hold(Key.A, expected < -Slack);

        float wanted = MathF.Min(topSpeed, SpeedFor(error, ahead, goal, afterwards, reach));
        Hold(Key.W, bike.bikeSpeed < wanted);
        Hold(Key.S, bike.bikeSpeed > wanted + 3);
    }

    /// <summary>The km/h at which to ride towards <paramref name="goal"/>, <paramref name="ahead"/> of the bike.</summary>
    /// <param name="error">The degrees by which the bike heads away from the goal.</param>
    public static float SpeedFor(float error, Vector3 ahead, Vector3 goal, Vector3 afterwards, float reach)
    {
        float corner = afterwards == goal ? 0 : Vector3.Angle(ahead, (afterwards - goal).Flat);
        return MathF.Min(SpeedFor(MathF.Abs(error), 0), SpeedFor(corner, ahead.Length() - reach));
    }

    /// <summary>The km/h from which a turn of that many degrees, that many metres ahead, can be made.</summary>
    private static float SpeedFor(float degrees, float distance)
    {
        float inTurn = RightAngleSpeed / 3.6f * MathF.Sqrt(90 / Math.Clamp(degrees, 1, 150));
        return MathF.Sqrt(inTurn * inTurn + 2 * Braking * MathF.Max(distance, 0)) * 3.6f;
    }

    private void Hold(Key key, bool down)
    {
        if (down && held.Add(key))
            feed.Press(key);
        else if (!down && held.Remove(key))
            feed.Release(key);
    }
}
