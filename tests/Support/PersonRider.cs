using Tolvane.Characters;
using Tolvane.Game.Bicycle;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Support;

/// <summary>
/// Rides the scene's bicycle by W, A, S and D as a person does: from what the screen showed a fifth of a second ago, with no
/// sense of how fast the bike is turning, tapping a key to correct a little and holding it for a real turn, and braking for
/// somebody who stands or walks in front of the bike, without guessing where anyone will go.
/// </summary>
public sealed class PersonRider(TestGame game)
{
    /// <summary>In seconds, from the screen to the hand.</summary>
    private const float Reaction = 0.2f;

    /// <summary>In degrees: a turn is held until the bike heads within this of where it should, and after that tapped.</summary>
    private const float HoldUntil = 20;

    /// <summary>In degrees: a smaller error is left alone.</summary>
    private const float Slack = 4;

    /// <summary>In seconds: how long a tap lasts, and how long a person waits after one to see what it did.</summary>
    private const float TapLength = 0.1f, TapPause = Reaction + 0.15f;

    /// <summary>
    /// Somebody on the road, not on the pavement, who is nearer ahead than this many metres and this many seconds of riding, and
    /// this near the line the bike points along, makes a person slow to a walk; somebody right in front, a stop.
    /// </summary>
    private const float WatchAhead = 4, WatchSeconds = 2, WatchAside = 4.5f, RightInFront = 4, InTheLine = 1.2f;

    /// <summary>In km/h: slow enough that anybody who walks into the bike is no crash.</summary>
    private const float WalkingPace = 6;

    /// <summary>In metres: the pavement is higher than this, the road lower.</summary>
    private const float PavementHeight = 0.06f;

    private readonly Queue<(float Time, Vector3 Place, Vector3 Forward, float Speed)> seen = [];
    private readonly List<Character> people = LookOut.PeopleIn(game.Engine.Scenes);
    private readonly HashSet<Key> held = [];
    private float now, busyUntil, tapUntil;
    private Key tapping = Key.None;

    public bicycle_code Bike => game.Get<bicycle_code>();

    /// <summary>How near, in metres along the ground, counts as having been there.</summary>
    public float Reach { get; init; } = 5;

    /// <summary>Rides from point to point and gives the seconds that took, as does <see cref="KeyRider.Ride"/>.</summary>
    public float Ride(IReadOnlyList<Vector3> waypoints, float limit = 120, Func<bool>? until = null)
    {
        var bike = Bike;
        float start = now;
        for (int next = 0; next < waypoints.Count && until?.Invoke() != true;)
        {
            var (place, forward, speed) = Look(bike);
            var goal = waypoints[next];
            if ((goal - place).Flat.Length() < Reach)
            {
                next++;
                continue;
            }
            if (bike.crashed || now - start > limit)
                Assert.Fail($"{(bike.crashed ? "Crashed" : "Still riding")} at {place} after {now - start:0.0} s, on the way to {goal}.");
            Act(place, forward, speed, goal, waypoints[Math.Min(next + 1, waypoints.Count - 1)]);
            game.Step();
            now += TestGame.FrameTime;
        }
        LetGo();
        return now - start;
    }

    public void LetGo()
    {
        foreach (var key in held)
            game.Release(key);
        held.Clear();
        tapping = Key.None;
    }

    /// <summary>The bike as the screen showed it <see cref="Reaction"/> seconds ago.</summary>
    private (Vector3 Place, Vector3 Forward, float Speed) Look(bicycle_code bike)
    {
        seen.Enqueue((now, bike.Transform.Position, bike.Transform.Forward.Flat, bike.bikeSpeed));
        while (seen.Count > 1 && now - seen.ElementAt(1).Time >= Reaction)
            seen.Dequeue();
        var (_, place, forward, speed) = seen.Peek();
        return (place, forward, speed);
    }

    private void Act(Vector3 place, Vector3 forward, float speed, Vector3 goal, Vector3 afterwards)
    {
        var ahead = (goal - place).Flat;
        float error = Vector3.SignedAngle(forward, ahead, Vector3.Up);
        Steer(error);

        float wanted = MathF.Min(KeySteering.SpeedFor(error, ahead, goal, afterwards, Reach), SafeSpeed(place, forward, speed));
        Hold(Key.W, speed < wanted);
        Hold(Key.S, speed > wanted + 3);
    }

    /// <summary>In km/h: how fast a person rides with the people on the road ahead as the screen shows them.</summary>
    private float SafeSpeed(Vector3 place, Vector3 forward, float speed)
    {
        var along = Vector3.Normalize(forward);
        float watch = WatchAhead + WatchSeconds * speed / 3.6f, safe = float.MaxValue;
        foreach (var person in people)
        {
            var at = person.Transform.Position;
            if (!person.Owner.IsActiveInScene || at.Y > PavementHeight)
                continue;
            var offset = (at - place).Flat;
            float ahead = Vector3.Dot(offset, along), aside = MathF.Abs(Vector3.Cross(along, offset).Y);
            if (ahead > 0 && ahead < RightInFront && aside < InTheLine)
                return 0;
            if (ahead > 0 && ahead < watch && aside < WatchAside)
                safe = WalkingPace;
        }
        return safe;
    }

    private void Steer(float error)
    {
        var (toward, away) = error > 0 ? (Key.D, Key.A) : (Key.A, Key.D);
        if (tapping != Key.None)
        {
            if (now >= tapUntil)
            {
                Hold(tapping, false);
                tapping = Key.None;
            }
            return;
        }

        Hold(away, false);
        if (MathF.Abs(error) > HoldUntil)
        {
            Hold(toward, true);
            busyUntil = now + TapPause;
        }
        else if (held.Contains(toward))
        {
            Hold(toward, false);
            busyUntil = now + TapPause;
        }
        else if (MathF.Abs(error) > Slack && now >= busyUntil)
        {
            Hold(tapping = toward, true);
            (tapUntil, busyUntil) = (now + TapLength, now + TapPause);
        }
    }

    private void Hold(Key key, bool down)
    {
        if (down && held.Add(key))
            game.Press(key);
        else if (!down && held.Remove(key))
            game.Release(key);
    }
}
