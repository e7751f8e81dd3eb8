using Tolvane.Platform.Input;

namespace Tolvane.Tests.Game.Riding;

/// <summary>How the bike answers a steering key, as a person feels it: how soon it turns, how soon it holds the turn and lets go of it.</summary>
public class SteeringResponseTests(ITestOutputHelper output)
{
    /// <summary>In degrees a second: a slower turn counts as riding straight.</summary>
    private const float Straight = 5;

    private const float HoldSeconds = 1.5f, LetGoSeconds = 2;

    /// <summary>A person's tap of a key, in seconds, and the time by which the bike has done turning from one.</summary>
    private const float ShortTap = 0.1f, TapEffect = 0.6f;

    [Fact]
    [Trait("Category", "Long")]
    public void AHeldKeyTurnsAtOnceHoldsItsTurnAndLetsGoWithoutOvershootAtAnyFrameRateAndSpeed()
    {
        var table = (from framesASecond in new[] { 30, 60 } from speed in new[] { 10f, 20, 35 } select Measure(framesASecond, speed)).ToList();
        output.WriteLine("fps  km/h  starts  steady  rate °/s  falls  overshoot  tap °  0.1 s °");
        foreach (var row in table)
        {
            output.WriteLine($"{row.FramesASecond,3} {row.Speed,5:0} {row.Starts,7:0.00} {row.Steady,7:0.00} {row.Rate,9:0.0} " +
                $"{row.Falls,6:0.00} {row.Overshoot,10:0.0} {row.Tap,6:0.0} {row.ShortTap,8:0.0}");
        }

        Assert.All(table, row =>
        {
            Assert.True(row.Starts <= 0.15f, $"{row}: slow to start");
            Assert.True(row.Steady <= 0.6f, $"{row}: slow to settle into the turn");
            Assert.True(row.Falls <= 0.6f, $"{row}: slow to straighten");
            Assert.True(row.Overshoot < 5, $"{row}: turns on");
            Assert.InRange(row.Tap, 0.3f, 10);
        });
        // A short tap lasts a whole number of frames, and the last of them counts for a frame longer at the lower rate.
        foreach (var (slow, fast) in table.Take(3).Zip(table.Skip(3)))
        {
            Assert.Equal(fast.Rate, slow.Rate, fast.Rate * 0.1f);
            Assert.Equal(fast.ShortTap, slow.ShortTap, fast.ShortTap * 0.2f);
        }
    }

    /// <param name="Starts">Seconds from the key's press until the heading has changed by half a degree.</param>
    /// <param name="Steady">Seconds from the press until the turn rate stays within a tenth of its rate at the end of the hold.</param>
    /// <param name="Rate">The turn rate at the end of the hold, in degrees a second.</param>
    /// <param name="Falls">Seconds from the release until the turn rate stays below <see cref="Straight"/>.</param>
    /// <param name="Overshoot">The degrees turned on after the release.</param>
    /// <param name="Tap">The degrees that a key held for a single frame turns the bike by.</param>
    /// <param name="ShortTap">The degrees that a key held for <see cref="ShortTap"/> turns it by.</param>
    private sealed record Response(
        int FramesASecond, float Speed, float Starts, float Steady, float Rate, float Falls, float Overshoot, float Tap, float ShortTap);

    private static Response Measure(int framesASecond, float speed)
    {
        using var game = RideGame.Start();
        var ride = new Cruise(game, speed, 1f / framesASecond);
        ride.Settle();
        float start = ride.Heading;
        var held = ride.Sample(HoldSeconds, Key.D);
        var free = ride.Sample(LetGoSeconds);

        float rate = held.Skip(held.Count * 4 / 5).Average(sample => sample.Rate);
        float starts = held.First(sample => sample.Heading - start >= 0.5f).Time;
        float steady = held.Last(sample => MathF.Abs(sample.Rate - rate) > rate * 0.1f).Time;
        float falls = free.LastOrDefault(sample => MathF.Abs(sample.Rate) >= Straight)?.Time ?? 0;
        float overshoot = free.Max(sample => sample.Heading) - held[^1].Heading;

        return new Response(framesASecond, speed, starts, steady, rate, falls, overshoot, Tap(ride, ride.FrameTime), Tap(ride, ShortTap));
    }

    /// <summary>The degrees that a press of the key for that long turns the bike by, less the drift of riding straight.</summary>
    private static float Tap(Cruise ride, float seconds)
    {
        ride.Settle();
        float before = ride.Heading;
        ride.Sample(TapEffect);
        float start = ride.Heading, drift = start - before;
        ride.Sample(seconds, Key.D);
        ride.Sample(TapEffect - seconds);
        return ride.Heading - start - drift;
    }

    private sealed record Sample(float Time, float Heading, float Rate);

    /// <summary>Keeps the bike near a speed with W and S, as a rider who keeps an eye on the speedometer.</summary>
    private sealed class Cruise(TestGame game, float speed, float frameTime)
    {
        private float heading;
        private bool pedalling;
        private float lastReading = game.Heading;

        public float FrameTime => frameTime;

        /// <summary>In degrees to the right, counted on beyond a whole turn.</summary>
        public float Heading => heading;

        /// <summary>Rides straight until the speed and heading hold.</summary>
        public void Settle()
        {
            for (float time = 0; time < 30 && (time < 2 || MathF.Abs(game.Bike.bikeSpeed - speed) > 1); time += frameTime)
                Step();
            for (int frame = 0; frame < 1 / frameTime; frame++)
                Step();
        }

        /// <summary>Rides on for that long, holding the keys.</summary>
        public List<Sample> Sample(float seconds, params Key[] keys)
        {
            Array.ForEach(keys, game.Press);
            List<Sample> samples = [];
            for (int frame = 1; frame <= MathF.Round(seconds / frameTime); frame++)
            {
                Step();
                samples.Add(new Sample(frame * frameTime, heading, game.BikeBody.AngularVelocity.Y * Scalar.RadiansToDegrees));
            }
            Array.ForEach(keys, game.Release);
            return samples;
        }

        private void Step()
        {
            bool slow = game.Bike.bikeSpeed < speed;
            if (slow != pedalling)
                (slow ? (Action<Key>)game.Press : game.Release)(Key.W);
            pedalling = slow;
            game.Step(1, frameTime);
            float reading = game.Heading;
            heading += Scalar.AngleBetween(lastReading, reading);
            lastReading = reading;
        }
    }
}
