using Tolvane.Game.Bicycle;

namespace Tolvane.Tests.Support;

/// <summary>Rides the scene's bicycle as a player would, with nothing but W, A, S and D.</summary>
public sealed class KeyRider(TestGame game)
{
    private readonly KeySteering steering = new(game.Engine.Input.Feed);

    public bicycle_code Bike => game.Get<bicycle_code>();

    /// <summary>How near, in metres along the ground, counts as having been there.</summary>
    public float Reach { get; init; } = 3;

    /// <summary>In km/h.</summary>
    public float TopSpeed { get; init; } = float.MaxValue;

    /// <summary>Whether it watches the road ahead for people and brakes or steers round them. Without, it rides straight through.</summary>
    public bool LooksOut { get; init; } = true;

    /// <summary>Called once a frame while riding, with the bike's position.</summary>
    public Action<Vector3>? Watch { get; init; }

    /// <summary>
    /// Rides straight from point to point, slowing for the corners, and gives the seconds that took. It ends early once
    /// <paramref name="until"/> holds, and fails the test on a crash or after <paramref name="limit"/> seconds.
    /// </summary>
    public float Ride(IReadOnlyList<Vector3> waypoints, float limit = 120, Func<bool>? until = null)
    {
        var bike = Bike;
        var lookOut = new LookOut(steering, LooksOut ? LookOut.PeopleIn(game.Engine.Scenes) : [], game.Engine.Physics);
        var from = bike.Transform.Position;
        float seconds = 0;
        for (int next = 0; next < waypoints.Count && until?.Invoke() != true;)
        {
            var (place, goal) = (bike.Transform.Position, waypoints[next]);
            if ((goal - place).Flat.Length() < Reach)
            {
                from = waypoints[next++];
                continue;
            }
            if (bike.crashed || seconds > limit)
                Assert.Fail($"{(bike.crashed ? "Crashed" : "Still riding")} at {place} after {seconds:0.0} s, on the way to {goal}.");
            if (!lookOut.Steer(bike, from, goal, TopSpeed))
                steering.Head(bike, goal, waypoints[Math.Min(next + 1, waypoints.Count - 1)], Reach, TopSpeed);
            Watch?.Invoke(place);
            game.Step();
            seconds += TestGame.FrameTime;
        }
        LetGo();
        return seconds;
    }

    public void LetGo() => steering.LetGo();
}
