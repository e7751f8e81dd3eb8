/*
 * Checks that people on the road matter and that the scenery stands where the levels need it. The
 * first test rides market day twice with a simulated rider, once blind and once looking out, and
 * compares crash and win. The second rides nothing: it measures how far named objects lie from a
 * level's route, taken as straight legs from the start line through each point.
 */
using Tolvane.Characters;
using Tolvane.Core.Variables;

namespace Tolvane.Tests.Play;

public class StreetPeopleTests
{
    private const int MarketDay = 3;

    [Fact]
    [Trait("Category", "Long")]
    public void RidingStraightThroughMarketDayKnocksSomebodyDownAndLookingOutWinsIt()
    {
        using (var game = StreetSteps.OpenAt(level: MarketDay))
        {
            game.StartLevel();
            var blind = new KeyRider(game) { LooksOut = false };
            blind.Ride(game.Route, limit: 90, until: () => blind.Bike.crashed);
            // The ride also ends at its time limit or the end of the route, so the crash has to be
            // confirmed.
            Assert.True(blind.Bike.crashed, "The rider got through the market without touching anybody.");
            Assert.True(game.Global<bool>("Crash") && (bool)game.Get<LocalVariables>("/Ride").Get("BikePed")!.Get()!);
            game.Run(0.2f);
            Assert.Contains(People(game), person => person.IsRagdoll());
            game.AwaitScreen("Crashed");
            Assert.Equal("Watch out for people on the crossings.", game.TextOn("/Screens/Crashed/Card/Reason"));
        }

        using (var game = StreetSteps.OpenAt(level: MarketDay))
        {
            game.StartLevel();
            var route = game.Route;
            // Adds a point 10 beyond the finish, so the rider crosses it instead of stopping
            // there. If the route ends (0, 0, 40), (0, 0, 60), the extra point is (0, 0, 70).
            new KeyRider(game).Ride([.. route, route[^1] + Vector3.Normalize(route[^1] - route[^2]) * 10], until: () => !game.IsRiding);
            game.AwaitScreen("Won");
            Assert.DoesNotContain(People(game), person => person.IsRagdoll());
        }
    }

    [Fact]
    public void WhatAStoryNamesIsOnItsWay()
    {
        using var game = StreetSteps.OpenAt(level: 1);
        var levels = game["/Levels"].Transform.Children.Select(level => level.Owner).ToArray();
        Assert.True(Distance(MarketDay, "Stall", under: "/Town/Blocks/Block 1 1") < 25);
        Assert.True(Distance(2, "Road works") < 5);
        Assert.True(Distance(4, "Ramp") < 5);
        Assert.True(Distance(4, "Big wheel") < 40);
        Assert.All(Enumerable.Range(1, 7), lights => Assert.True(FromRoute(10, game[$"Traffic lights {lights}"].Transform.Position) < 1));

        // Matches the start of the name and keeps the nearest. If nothing matches, `Min` throws,
        // so a renamed object cannot slip through.
        float Distance(int level, string name, string under = "/Town") =>
            game[under].SelfAndDescendants().Where(each => each.Name.StartsWith(name, StringComparison.Ordinal))
                .Min(thing => FromRoute(level, thing.Transform.Position));

        float FromRoute(int level, Vector3 thing)
        {
            var route = levels[level - 1].Transform.Children.Where(point => point.Owner.Name != "People").Select(point => point.Position);
            // Pairing the list that begins at the start line with the route itself gives the legs:
            // start to A, A to B, and so on.
            return route.Prepend(new Vector3(0, 0, -11)).Zip(route).Min(leg => ToSegment(thing.Flat, leg.First.Flat, leg.Second.Flat));
        }
    }

    /// <summary>
    /// Finds the nearest point of the leg by clamping the projection to its ends. From (0, 0, 0) to
    /// (0, 0, 10), the point (3, 0, 14) has share 1.4, clamped to 1, so the distance is 5. The ends
    /// must differ, or the division yields no number.
    /// </summary>
    private static float ToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float share = Math.Clamp(Vector3.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return Vector3.Distance(point, from + along * share);
    }

    private static List<Character> People(TestGame game) => LookOut.PeopleIn(game.Engine.Scenes);
}
