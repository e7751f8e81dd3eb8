using System.Diagnostics;
using System.Text.Json;
using Tolvane.Core.Logic;
using Tolvane.Core.Variables;
using Tolvane.Game.Bicycle;
using Tolvane.Game.Timing;
using Tolvane.Tests.Support;

namespace Tolvane.Bench.WholeGame;

/// <summary>What an <see cref="Autopilot"/> did once it had set off.</summary>
internal sealed record RideLog(double Metres, double Seconds, int Crashes, double LongestFrameMs);

/// <summary>
/// Starts the level and tours the town by the keys, or rides the level's own route looking out for its people, beginning again
/// after a crash. It prints a <see cref="RideLog"/> at the end.
/// </summary>
public sealed class Autopilot : Component
{
    private const float Reach = 6, SetsOffAt = 0.5f, LowOnTime = 15;

    /// <summary>Junctions, as x and z, on a loop past the park, the fair, the ramps and the market.</summary>
    private static readonly Vector2[] Tour = [new(-2, 30), new(118, 30), new(118, -30), new(-62, -30), new(-62, 30)];

    public bool shadows = true;

    /// <summary>Whether it rides the checkpoints of the level, round and round, rather than the tour.</summary>
    public bool route;

    private double metres, seconds, longestFrameMs;
    private int crashes;
    private bool comingBack;

    protected override void OnStart() => StartRoutine(Ride());

    protected override void OnQuit() =>
        Console.WriteLine(JsonSerializer.Serialize(new RideLog(metres, seconds, crashes, longestFrameMs)));

    private Vector3[] waypoints = [];

    private IEnumerator Ride()
    {
        while (Clock.Time < SetsOffAt)
            yield return null;
        Engine.Graphics.Shadows = shadows;
        var (bike, timer) = (Engine.Scenes.FindAll<bicycle_code>().Single(), Engine.Scenes.FindAll<CountdownTimer>().Single());
        var steering = new KeySteering(Input.Feed);
        var lookOut = new LookOut(steering, route ? LookOut.PeopleIn(Engine.Scenes) : [], Engine.Physics);
        waypoints = route ? [bike.Transform.Position, .. LevelRoute()] : [.. Tour.Select(junction => new Vector3(junction.X, 0, junction.Y))];
        Do("Go");

        for (int next = route ? 1 : 0; ;)
        {
            // The clock stops when the crash screen comes up. Riding on leads back to High Street, or to the last checkpoint, behind
            // a fade.
            if (!timer.IsRunning && bike.crashed && !comingBack)
            {
                int resumed = route ? Convert.ToInt32(timer.Owner.Get<LocalVariables>()!.Get("Passed")!.Get()) + 1 : 0;
                (next, crashes, comingBack) = (resumed, crashes + 1, true);
                Do("Ride on");
            }
            comingBack &= !timer.IsRunning;
            if (timer.CurrentTime < LowOnTime)
                timer.Owner.Get<LevelTimerBridge>()!.BounusTime();
            if ((Waypoint(next) - bike.Transform.Position).Flat.Length() < Reach)
                next++;
            if (!lookOut.Steer(bike, Waypoint(next - 1), Waypoint(next)))
                steering.Head(bike, Waypoint(next), Waypoint(next + 1), Reach);

            long began = Stopwatch.GetTimestamp();
            yield return null;
            longestFrameMs = Math.Max(longestFrameMs, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            (metres, seconds) = (metres + bike.bikeSpeed / 3.6 * Clock.Delta, seconds + Clock.Delta);
        }

        Vector3 Waypoint(int count) => waypoints[(count % waypoints.Length + waypoints.Length) % waypoints.Length];

        void Do(string step) => timer.Transform.Children.Single(child => child.Owner.Name == step).Owner.Get<Actions>()!.Execute();
    }

    /// <summary>The checkpoints of the level that is on, and its finish.</summary>
    private Vector3[] LevelRoute() =>
    [
        .. Engine.Scenes.Find("/Levels")!.Transform.Children.Single(level => level.Owner.Active).Children
            .Where(point => point.Owner.Name != "People").Select(point => point.Position),
    ];
}
