/*
 * Rides the levels with simulated riders and checks that they can be won in time and pay what they
 * offer. One test plays twelve in a row, from briefing through ride and win screen to the next
 * briefing, and hands each ride a StreetLife that samples the people near the bike. The samples
 * are judged after the last level, since busy streets are measured against stormy ones. The other
 * test has a PersonRider win the first four levels.
 */
using Tolvane.Characters;
using Tolvane.Platform.Input;
using Tolvane.Tests.Game.Riding;

namespace Tolvane.Tests.Play;

public class LevelTests(ITestOutputHelper output)
{
    private const int LevelCount = 12;
    private static readonly int[] Busy = [3, 10], Storms = [8, 11];

    /// <summary>In metres from the rider.</summary>
    private const float Nearby = 10;

    [Fact]
    [Trait("Category", "Long")]
    public void ARiderWithOnlyKeysAndTheFirstBikeWinsEveryLevelInTimeAndIsPaidWhatWasOffered()
    {
        using var game = StreetSteps.OpenAt(level: 1);
        var camera = new ChaseCameraWatch(game);
        var firstRoute = game.Route;
        var people = LookOut.PeopleIn(game.Engine.Scenes);
        var streets = new StreetLife[LevelCount + 1];
        (float Length, int Reward) before = default;
        output.WriteLine("| Level | Route, m | Time, s | People within 10 m: median | mean | most | Met on a crossing |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        for (int level = 1; level <= LevelCount; level++)
        {
            var (route, offered, allowed) = (game.Route, game.NumberOn("Offered"), game.TimeLeft);
            // Adds up the legs by pairing each route point with the one before it, the first with
            // the bike; Zip drops the last point left over. A bike at 0 with points at 10 and 30
            // on a line gives 10 + 20 = 30.
            float length = route.Zip(route.Prepend(game.BikePosition), Vector3.Distance).Sum();
            Assert.True(length > before.Length && offered > before.Reward, $"Level {level} is no longer or pays no better.");
            Near.Equal(new Vector3(0, 0, -11), game.BikePosition.Flat, 0.1f);
            int earnings = Earnings();

            var life = streets[level] = new StreetLife(people);
            game.StartLevel();
            game.RideToTheEnd(life.Look);
            output.WriteLine($"| {level} | {length:0} | {allowed - game.TimeLeft:0} of {allowed:0} | {life.Median} | {life.Mean:0.0} | {life.Most} | {life.OnCrossings} |");
            game.AwaitScreen("Won");

            Assert.Equal((level, offered, offered), (game.Store.GetInt("LevelComNum"), game.NumberOn("Earned"), Earnings() - earnings));
            before = (length, offered);
            game.Tap(Key.Return);
            game.AwaitScreen("Briefing");
        }
        // Winning level 12 has led on to a thirteenth briefing, which has the first level's route
        // again while the level number counts on.
        Assert.Equal(firstRoute, game.Route);
        camera.AssertGood();
        Assert.Equal(LevelCount + 1, game.NumberOn("/Hud/Left/Level"));

        // Each level's streets are as its story tells.
        float quietest = Storms.Max(level => streets[level].Mean);
        // The bar is the higher of the two storm means: with 0.5 and 0.8, a busy level needs at
        // least 2.4.
        Assert.All(Busy, level => Assert.True(streets[level].Mean >= 3 * quietest, $"Level {level} is not busy."));
        Assert.All(Enumerable.Range(1, LevelCount).Except(Storms), level => Assert.True(streets[level].OnCrossings > 0, $"Level {level}"));

        // Apart from the stars that lay on the way.
        int Earnings() => game.NumberOn("/Hud/Right/Money") - 500 * game.StarsTaken;
    }

    /// <summary>Who is about the rider, counted every frame of a ride.</summary>
    private sealed class StreetLife(List<Character> people)
    {
        private readonly List<int> counts = [];
        private readonly HashSet<Character> crossing = [];

        /// <summary>
        /// Takes the upper middle of an even count, so 1, 2, 4, 7 gives 4; without any frames it
        /// gives 0.
        /// </summary>
        public int Median => counts.Order().ElementAtOrDefault(counts.Count / 2);

        public int Most => counts.DefaultIfEmpty().Max();

        public float Mean => (float)counts.DefaultIfEmpty().Average();

        /// <summary>How many were seen on the road, which they only walk on at a crossing.</summary>
        public int OnCrossings => crossing.Count;

        public void Look(Vector3 rider)
        {
            int near = 0;
            foreach (var person in people)
            {
                var place = person.Transform.Position;
                if (!person.Owner.IsActiveInScene || Vector3.Distance(place.Flat, rider.Flat) > Nearby)
                    continue;
                near++;
                if (place.Y < 0.06f)
                    crossing.Add(person);
            }
            // A frame with nobody near adds its 0 too, or the mean would cover just the frames
            // with company.
            counts.Add(near);
        }
    }

    [Fact]
    [Trait("Category", "Long")]
    public void APersonWhoSeesLateAndOnlyTapsOrHoldsKeysWinsTheFirstFourLevelsOnTheFirstBikeWithoutACrash()
    {
        using var game = StreetSteps.OpenAt(level: 1);
        for (int level = 1; level <= 4; level++)
        {
            float allowed = game.TimeLeft;
            game.StartLevel();
            var route = game.Route;
            // A point 10 m past the finish in line with the last leg, so the route leads over the
            // finish and not merely up to it. It needs two route points: a leg from z = 20 to z =
            // 30 gives z = 40.
            var beyond = route[^1] + Vector3.Normalize(route[^1] - route[^2]) * 10;
            new PersonRider(game).Ride([.. route, beyond], limit: allowed, until: () => !game.IsRiding);
            output.WriteLine($"Level {level}: {allowed - game.TimeLeft:0.0} s of {allowed:0}");
            game.AwaitScreen("Won");
            game.Tap(Key.Return);
            game.AwaitScreen("Briefing");
        }
    }
}
