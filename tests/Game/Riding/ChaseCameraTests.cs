/*
 * Tests the camera behind the bike, on open ground and among walls, posts, trees and houses. Most
 * tests add obstacles to a RideGame, attach a ChaseCameraWatch, send a KeyRider through waypoints
 * and then judge what the watch gathered. The watch records from its creation on, so it has to
 * exist before the ride starts. AssertGood covers sitting inside things and hidden frames; the
 * distances show how far and how abruptly the camera moved in.
 */
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Game.Riding;

public class ChaseCameraTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void TheBikeStaysSteadyInThePictureThoughFramesAndStepsDoNotLineUp(int framesASecond)
    {
        using var game = RideGame.Start(14);
        var camera = game["Camera"].Transform;
        game.Press(Key.W);
        game.Run(10);
        // Gives the bike's place in the camera's own space, where steady riding should look like
        // standing still.
        Vector3 NextFrame()
        {
            game.Step(1, 1f / framesASecond);
            return camera.InverseTransformPoint(game.Place);
        }

        // The damping takes a moment to settle at a new frame rate.
        var seen = Enumerable.Range(0, 2 * framesASecond).Select(_ => NextFrame()).ToList()[framesASecond..];
        // Only neighbouring frames are compared, so a slow drift passes but a jitter above 5 mm
        // doesn't.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Near.Equal(pair.First, pair.Second, 0.005f));
    }

    /// <summary>
    /// The obstacle's near face is at z = -2 + 0.15 = -1.85. Behind a 10 m wall the camera must
    /// stay in front of that, while a 0.3 m post leaves it more than 3 m back.
    /// </summary>
    [Theory]
    [InlineData("10", -1.8f, 0)]
    [InlineData("0.3", -3.3f, -3.1f)]
    public void ItDrawsInBeforeAWallButNotBeforeAPost(string width, float furthest, float nearest)
    {
        using var game = RideGame.Start(more: $"- {{ layer: Obstacle, position: [0, 2, -2], BoxCollider: {{ size: [{width}, 4, 0.3] }} }}");
        Assert.InRange(game["Camera"].Transform.Position.Z, furthest, nearest);
    }

    [Fact]
    public void ItStepsRoundThePostsOfARowThatTheBikeWeavesThroughWithoutDrawingIn()
    {
        var posts = Enumerable.Range(1, 8).Select(post =>
            $"- {{ layer: Obstacle, position: [0, 0, {post * 10}], CapsuleCollider: {{ center: [0, 2.2, 0], radius: 0.1, height: 4.8 }} }}\n");
        using var game = RideGame.Start(more: string.Concat(posts));
        var watch = new ChaseCameraWatch(game);
        // This is the watch's own growing list, so it can be taken before the ride.
        var boom = watch.Distances;
        // Odd posts are passed at x = 3 - 1.5 = 1.5 and even ones at -1.5, so the bike crosses the
        // row between each pair.
        new KeyRider(game) { TopSpeed = 14, Reach = 2 }.Ride([.. Enumerable.Range(1, 8).Select(post => new Vector3(post % 2 * 3 - 1.5f, 0, post * 10))]);

        watch.AssertGood();
        Assert.True(boom.Min() > 3, $"It drew in to {boom.Min():0.00} m.");
    }

    [Theory]
    [InlineData("use: props/tree, with: { look: { kind: tall } }", 1)]
    [InlineData("use: town/props/street-tree, with: { look: { kind: fir } }", 1.2f)]
    [InlineData("use: props/tree", 0.8f)]
    public void ItKeepsOutOfTheCrownsOfARowOfTreesThatTheBikeWeavesThrough(string tree, float aside)
    {
        var row = Enumerable.Range(1, 8).Select(post => $"- {{ {tree}, position: [0, 0, {post * 10}] }}\n");
        using var game = RideGame.Start(more: string.Concat(row));
        var watch = new ChaseCameraWatch(game);
        // Odd trees give 1 * aside and even ones -1 * aside; the distance is set for each kind of
        // tree.
        var weave = Enumerable.Range(1, 8).Select(post => new Vector3((post % 2 * 2 - 1) * aside, 0, post * 10));
        new KeyRider(game) { TopSpeed = 14, Reach = 2 }.Ride([.. weave]);

        watch.AssertGood();
        Assert.True(watch.Distances.Min() > 3.4f, $"It drew in to {watch.Distances.Min():0.00} m.");
    }

    [Fact]
    public void AlongAShopFrontItSinksUnderTheAwningWithoutDrawingInOrJumping()
    {
        // The front faces the bike's way from 1 m aside, with the road 0.15 m below its pavement.
        using var game = RideGame.Start(more: """
            - use: town/house
              with: { floors: 2, roof: gable, wall: '#f0c987', roofColor: '#c4583f', accent: '#3f7f78', sign: 0 }
              position: [5.8, -0.15, 16]
              rotation: [0, -90, 0]
            """);
        var watch = new ChaseCameraWatch(game);
        new KeyRider(game) { TopSpeed = 14, Reach = 2 }.Ride([new Vector3(0.9f, 0, 6), new Vector3(0.9f, 0, 34)]);
        game.Run(1.5f);

        watch.AssertGood();
        var boom = watch.Distances;
        Assert.True(boom.Min() > 3.4f, $"It drew in to {boom.Min():0.00} m.");
        // Taken in both directions, since here the camera should neither draw in nor ease out
        // suddenly.
        float furthestStep = boom.Zip(boom.Skip(1), (before, after) => MathF.Abs(after - before)).Max();
        Assert.True(furthestStep < 0.08f, $"It jumped by {furthestStep:0.00} m in a frame.");
    }

    [Fact]
    public void RoundTheCornerOfAHouseItDrawsInBeforeTheWallAndEasesOutAgain()
    {
        // The box covers x from 1 to 13 and z from 7 to 19, so the route runs up its left side and
        // turns round the corner at (1, 19).
        using var game = RideGame.Start(more: "- { layer: Obstacle, position: [7, 3, 13], BoxCollider: { size: [12, 6, 12] } }\n");
        var watch = new ChaseCameraWatch(game);
        new KeyRider(game) { TopSpeed = 16 }.Ride([new Vector3(0, 0, 20), new Vector3(3, 0, 21.5f), new Vector3(30, 0, 21.5f)]);
        game.Run(2);

        // Stricter than the default of four frames.
        watch.AssertGood(hiddenFrames: 2);
        var boom = watch.Distances;
        Assert.True(boom.Min() < 3, $"It never drew in: {boom.Min():0.00} m.");
        Assert.True(boom[^1] > 3.4f, $"It stayed in at {boom[^1]:0.00} m.");
        // The difference keeps its sign: a quick move inwards is allowed before a wall, and only
        // the way out must be gentle.
        float furthestStep = boom.Zip(boom.Skip(1), (before, after) => after - before).Max();
        Assert.True(furthestStep < 0.08f, $"It jumped out by {furthestStep:0.00} m in a frame.");
    }
}
