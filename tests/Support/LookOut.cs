using Tolvane.Characters;
using Tolvane.Game.Bicycle;
using Tolvane.Platform.Physics;
using Tolvane.Platform.Scenes;

namespace Tolvane.Tests.Support;

/// <summary>
/// Watches the road ahead of a bicycle for people, as a rider would, and brakes or steers round them with the keys of a
/// <see cref="KeySteering"/>. The benchmark rides with it too.
/// </summary>
public sealed class LookOut(KeySteering steering, List<Character> people, PhysicsWorld physics)
{
    private static readonly LayerMask Solid = new((1 << 9) | (1 << 10));
    private const int PedestrianLayer = 13;

    /// <summary>In metres from the middle of the bike to the nearest edge of a person that still leaves room to pass.</summary>
    private const float Clearance = 1.1f;

    /// <summary>In metres beside a person to aim at when going round.</summary>
    private const float PassingGap = 1.5f;

    /// <summary>In metres from the line ridden, which runs down the middle of the road.</summary>
    private const float FurthestSwerve = 3;

    /// <summary>In km/h, slow enough that brushing a kerb, a barrier or a person is no crash.</summary>
    private const float SwervingSpeed = 15;

    /// <summary>
    /// In metres: the height and half width of the way that must be clear of things to go round a person, and how far it must
    /// stay clear beyond them, while the bike finds its line again.
    /// </summary>
    private const float CheckHeight = 0.5f, BikeHalfWidth = 0.45f, BeyondPassing = 12;

    private readonly Collider[] hits = new Collider[1];

    /// <summary>In metres short of a person that the bike stops, and in m/s² how hard it brakes for one.</summary>
    private const float StoppingShort = 2.5f, Braking = 2.5f;

    /// <summary>Everybody on foot in the scenes, out or not.</summary>
    public static List<Character> PeopleIn(SceneSet scenes) =>
        scenes.FindAll<Character>(includeInactive: true).FindAll(person => person.Owner.Layer == PedestrianLayer);

    /// <summary>
    /// Sets the keys for one frame when somebody is, or is about to be, in the way of a bike that rides the line from
    /// <paramref name="from"/> to <paramref name="goal"/>, and says whether it did.
    /// </summary>
    /// <param name="topSpeed">In km/h.</param>
    public bool Steer(bicycle_code bike, Vector3 from, Vector3 goal, float topSpeed = float.MaxValue)
    {
        var lane = new Lane(from, goal);
        if (FirstInTheWay(bike, lane) is not { } person)
            return false;
        GoRound(bike, lane, person, topSpeed);
        return true;
    }

    /// <summary>
    /// The nearest person ahead who is, or by the time the bike gets there will be, in its way: as metres ahead of the bike, metres
    /// aside from the line ridden, and m/s across it.
    /// </summary>
    private (float Ahead, float Aside, float Drift)? FirstInTheWay(bicycle_code bike, Lane lane)
    {
        var place = bike.Transform.Position;
        float speed = MathF.Max(bike.bikeSpeed / 3.6f, 1), riding = lane.Aside(place);
        float lookAhead = MathF.Min(speed * 2.5f + 5, lane.Ahead(place, lane.To) + 12);
        (float Ahead, float Aside, float Drift)? first = null;
        foreach (var person in people)
        {
            if (!person.Owner.IsActiveInScene)
                continue;
            var at = person.Transform.Position;
            float ahead = lane.Ahead(place, at);
            if (ahead < -0.5f || ahead > lookAhead || ahead >= (first?.Ahead ?? float.MaxValue))
                continue;
            float aside = lane.Aside(at), drift = Vector3.Dot(person.characterLocomotion.Velocity, lane.Right);
            float then = aside + drift * MathF.Max(ahead, 0) / speed;
            if (MathF.Min(aside, then) < riding + Clearance && MathF.Max(aside, then) > riding - Clearance)
                first = (ahead, aside, drift);
        }
        return first;
    }

    /// <summary>
    /// Passes behind a person who is crossing, or on the nearer free side of one who is not, and stops short when neither way is
    /// clear of parked cars and road works.
    /// </summary>
    private void GoRound(bicycle_code bike, Lane lane, (float Ahead, float Aside, float Drift) person, float topSpeed)
    {
        float side = MathF.Abs(person.Drift) > 0.3f ? -MathF.Sign(person.Drift) : person.Aside >= 0 ? -1 : 1;
        var place = bike.Transform.Position;
        float along = lane.Ahead(lane.From, place) + MathF.Max(person.Ahead, 2);
        float? passAt = Clear(person.Aside + side * PassingGap)
            ?? (MathF.Abs(person.Drift) > 0.3f ? null : Clear(person.Aside - side * PassingGap));
        float stopping = MathF.Sqrt(2 * Braking * MathF.Max(person.Ahead - StoppingShort, 0)) * 3.6f;
        var aim = lane.At(along, passAt ?? lane.Aside(place));
        steering.Head(bike, aim, aim, 0, MathF.Min(topSpeed, passAt is null ? stopping : MathF.Max(SwervingSpeed, stopping)));

        float? Clear(float aside)
        {
            if (MathF.Abs(aside) > FurthestSwerve || person.Ahead < 1.5f)
                return null;
            var (beside, beyond) = (lane.At(along, aside) + Vector3.Up * CheckHeight, lane.At(along + BeyondPassing, aside) + Vector3.Up * CheckHeight);
            return IsClear(place + Vector3.Up * CheckHeight, beside) && IsClear(beside, beyond) ? aside : null;
        }
    }

    private bool IsClear(Vector3 from, Vector3 to) => physics.OverlapCapsule(from, to, BikeHalfWidth, hits, Solid, hitZones: false) == 0;

    /// <summary>The straight line from one waypoint to the next, on which places are told as metres along and aside.</summary>
    private readonly record struct Lane(Vector3 From, Vector3 To)
    {
        public Vector3 Forward => Vector3.Normalize((To - From).Flat);

        public Vector3 Right => new(Forward.Z, 0, -Forward.X);

        public float Ahead(Vector3 of, Vector3 place) => Vector3.Dot((place - of).Flat, Forward);

        public float Aside(Vector3 place) => Vector3.Dot((place - From).Flat, Right);

        public Vector3 At(float along, float aside) => From.Flat + Forward * along + Right * aside;
    }
}
