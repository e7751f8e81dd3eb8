using System.Diagnostics;
using System.Text.Json;
using Tolvane.Core.Logic;
using Tolvane.Game.Bicycle;
using Tolvane.Game.Timing;
using Tolvane.Tests.Support;

namespace Tolvane.Bench.WholeGame;

/// <summary>What an <see cref="Autopilot"/> did once it had set off.</summary>
internal sealed record RideLog(double Metres, double Seconds, int Crashes, double LongestFrameMs);

/// <summary>
/// Starts the level and tours the town by the keys, beginning again after a crash. It prints a
/// <see cref="RideLog"/> at the end.
/// </summary>
public sealed class Autopilot : Component
{
    private const float Reach = 6, SetsOffAt = 0.5f, LowOnTime = 15;

    /// <summary>Junctions, as x and z, on a loop past the park, the fair, the ramps and the market.</summary>
    private static readonly Vector2[] Tour = [new(-2, 30), new(118, 30), new(118, -30), new(-62, -30), new(-62, 30)];

    public bool shadows = true;

    private double metres, seconds, longestFrameMs;
    private int crashes;
    private bool comingBack;

    protected override void OnStart() => StartRoutine(Ride());

    protected override void OnQuit() =>
        Console.WriteLine(JsonSerializer.Serialize(new RideLog(metres, seconds, crashes, longestFrameMs)));

    private static Vector3 Junction(int count) => new(Tour[count % Tour.Length].X, 0, Tour[count % Tour.Length].Y);

    private IEnumerator Ride()
    {
        while (Clock.Time < SetsOffAt)
            yield return null;
        Engine.Graphics.Shadows = shadows;
        var (bike, timer) = (Engine.Scenes.FindAll<bicycle_code>().Single(), Engine.Scenes.FindAll<CountdownTimer>().Single());
        var steering = new KeySteering(Input.Feed);
        Do("Go");

        for (int next = 0; ;)
        {
            // The clock stops when the crash screen comes up. Riding on leads back to High Street, behind a fade.
            if (!timer.IsRunning && bike.crashed && !comingBack)
            {
                (next, crashes, comingBack) = (0, crashes + 1, true);
                Do("Ride on");
            }
            comingBack &= !timer.IsRunning;
            if (timer.CurrentTime < LowOnTime)
                timer.Owner.Get<LevelTimerBridge>()!.BounusTime();
            if ((Junction(next) - bike.Transform.Position).Flat.Length() < Reach)
                next++;
            steering.Head(bike, Junction(next), Junction(next + 1), Reach);

            long began = Stopwatch.GetTimestamp();
            yield return null;
            longestFrameMs = Math.Max(longestFrameMs, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            (metres, seconds) = (metres + bike.bikeSpeed / 3.6 * Clock.Delta, seconds + Clock.Delta);
        }

        void Do(string step) => timer.Transform.Children.Single(child => child.Owner.Name == step).Owner.Get<Actions>()!.Execute();
    }
}
