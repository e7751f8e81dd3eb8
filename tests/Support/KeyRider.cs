using Tolvane.Game.Bicycle;
using Tolvane.Platform.Input;
using Tolvane.Platform.Physics;

namespace Tolvane.Tests.Support;

/// <summary>Rides the scene's bicycle as a player would, with nothing but W, A, S and D.</summary>
public sealed class KeyRider(TestGame game)
{
    /// <summary>In degrees: a smaller error is left alone.</summary>
    private const float Slack = 3;

    /// <summary>The seconds for which a turn goes on after its key is let go.</summary>
    private const float Anticipation = 0.25f;

    /// <summary>In m/s², well within what back-pedalling gives.</summary>
    private const float Braking = 2.5f;

    /// <summary>In km/h.</summary>
    private const float RightAngleSpeed = 22;

    private readonly HashSet<Key> held = [];

    public bicycle_code Bike => game.Get<bicycle_code>();

    /// <summary>How near, in metres along the ground, counts as having been there.</summary>
    public float Reach { get; init; } = 3;

    /// <summary>In km/h.</summary>
    public float TopSpeed { get; init; } = float.MaxValue;

    /// <summary>
    /// Rides straight from point to point, slowing for the corners, and gives the seconds that took. It ends early once
    /// <paramref name="until"/> holds, and fails the test on a crash or after <paramref name="limit"/> seconds.
    /// </summary>
    public float Ride(IReadOnlyList<Vector3> waypoints, float limit = 120, Func<bool>? until = null)
    {
        var bike = Bike;
        float seconds = 0;
        for (int next = 0; next < waypoints.Count && until?.Invoke() != true;)
        {
            var (place, goal) = (bike.Transform.Position, waypoints[next]);
            if ((goal - place).Flat.Length() < Reach)
            {
                next++;
                continue;
            }
            if (bike.crashed || seconds > limit)
                Assert.Fail($"{(bike.crashed ? "Crashed" : "Still riding")} at {place} after {seconds:0.0} s, on the way to {goal}.");
            Head(bike, goal, waypoints[Math.Min(next + 1, waypoints.Count - 1)]);
            game.Step();
            seconds += TestGame.FrameTime;
        }
        LetGo();
        return seconds;
    }

    public void LetGo()
    {
        foreach (var key in held)
            game.Release(key);
        held.Clear();
    }

    private void Head(bicycle_code bike, Vector3 goal, Vector3 afterwards)
    {
        var ahead = (goal - bike.Transform.Position).Flat;
        float error = Vector3.SignedAngle(bike.Transform.Forward.Flat, ahead, Vector3.Up);
        float turning = bike.Owner.Get<Body>()!.AngularVelocity.Y * Scalar.RadiansToDegrees;
        float expected = error - turning * Anticipation;
        Hold(Key.D, expected > Slack);
        Hold(Key.A, expected < -Slack);

        float corner = afterwards == goal ? 0 : Vector3.Angle(ahead, (afterwards - goal).Flat);
        float wanted = MathF.Min(TopSpeed, MathF.Min(SpeedFor(MathF.Abs(error), 0), SpeedFor(corner, ahead.Length() - Reach)));
        Hold(Key.W, bike.bikeSpeed < wanted);
        Hold(Key.S, bike.bikeSpeed > wanted + 3);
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
            game.Press(key);
        else if (!down && held.Remove(key))
            game.Release(key);
    }
}
