/*
 * Checks what a DrawList picks for a view: which things are solid, coarse, see-through or hidden,
 * and which cast shadows. Scenes come from short lists that Open expands into boxes before a
 * camera, and Fill runs a frame before it fills a new list. Names turns a queue into sorted text,
 * with "coarse" added to items at that level. The shadow tests pair the list with a SunView, and a
 * filled list must come before any search for casters.
 */
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;

namespace Tolvane.Tests.Platform.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Makes one box for an entry of things.yaml, seen by an eye at height 1 that looks along +Z.
    /// The blank last line ends the text with a line break, so that Open can append more entries.
    /// </summary>
    private const string Things = """
        - { name: Eye, position: [0, 1, 0], Camera: }
        - { each: things, name: $name, position: $at, MeshRenderer: { model: { shapes: [ Box: { size: $size } ] } } }

        """;

    [Fact]
    public void ThingsTurnCoarseAndVanishByTheirSizeAndTheQuality()
    {
        // Size against distance decides: Near has 1/12 and stays fine, Far about 1/31 and turns
        // coarse, Speck 0.2/40 and vanishes. The house is farther than Far, but at about 9/45 it
        // stays fine until the quality drops.
        using var game = Open("""
            - { name: Near, at: [0, 1, 12], size: 1 }
            - { name: Far, at: [9, 1, 30], size: 1 }
            - { name: Far house, at: [-20, 1, 40], size: 9 }
            - { name: Speck, at: [3, 1, 40], size: 0.2 }
            - { name: Behind, at: [0, 1, -5], size: 1 }
            """);
        Assert.Equal(["Far coarse", "Far house", "Near"], Names(Fill(game).Solid));
        game.Engine.Application.QualityLevel = 0;
        Assert.Equal(["Far coarse", "Far house coarse", "Near coarse"], Names(Fill(game).Solid));
    }

    /// <summary>
    /// The crate is 10 behind the wall's origin. The box at -10 ends at x 0 and covers half of it;
    /// the one at 5.2 begins at x 0.2. The thin box turned by 10 degrees reaches past both eye and
    /// crate, yet crosses the line between them. The last box stands at z 24, behind the crate.
    /// </summary>
    [Theory]
    [InlineData("Panel: { size: 20, turn: [0, 180, 0] }", 1, true)]
    [InlineData("Panel: { size: 20, turn: [0, 180, 0] }", -1, true)]
    [InlineData("Panel: { size: 20 }", 1, false)]
    [InlineData("Box: { size: [20, 20, 1], material: materials/glass }", 1, false)]
    [InlineData("Box: { at: [-10, 0, 0], size: [20, 20, 1] }", 1, false)]
    [InlineData("Box: { mirror: X, at: [5.2, 0, 0], size: [10, 20, 1] }", 1, false)]
    [InlineData("Box: { at: [0, 0, -2], turn: [0, 10, 0], size: [0.2, 20, 60] }", 1, true)]
    [InlineData("Box: { at: [0, 0, 14], size: [20, 20, 1] }", 1, false)]
    public void OnlyWhatIsWhollyBehindASolidWallIsLeftOut(string wall, float mirror, bool hidden)
    {
        using var game = Open("- { name: Crate, at: [0, 1, 20], size: 1 }", $$"""
            - { position: [0, 0, 10], scale: [{{mirror}}, 1, 1], MeshRenderer: { model: { shapes: [ {{wall}} ] } } }
            """);
        // At 20 away the crate is drawn coarse, so the name needs its suffix to be found.
        Assert.Equal(hidden, !Names(Fill(game).Solid).Contains("Crate coarse"));
    }

    [Fact]
    public void ACrowdHasOnlyItsNearestEightFine()
    {
        // The figures stand from z 9 down to 3.5, the farthest first, so taking the first eight in
        // scene order would fail. The nearest eight end at z 7.
        using var game = new TestGame("[ Camera: , { use: people/figure, each: 12, position: [0, 0, $(9 - index / 2)] } ]");
        var fine = Fill(game).Solid.Items.ToArray()
            .Where(item => !item.IsCoarse).Select(item => item.Renderer).Distinct().ToList();
        Assert.Equal(8, fine.Count);
        Assert.All(fine, figure => Assert.True(figure.Transform.Position.Z <= 7));
    }

    [Fact]
    public void SeeThroughThingsAreDrawnFromFarToNear()
    {
        using var game = new TestGame("""
            - Camera:
            - each: [5, 9, 3, 7]
              position: [0, 0, $item]
              MeshRenderer: { model: { shapes: [ Box: ] }, material: materials/glass }
            """);
        // Compares the queue's own order, which Names would lose by sorting.
        Assert.Equal([9, 7, 5, 3], Fill(game).SeeThrough.Items.ToArray().Select(item => item.Renderer.Transform.Position.Z));
    }

    [Fact]
    public void ThingsOutOfViewCastTheShadowsThatFallIntoIt()
    {
        // Light falls 1 for every 2 it moves toward +X. From height 4 a shadow therefore lands 8
        // farther on: Sunward's at x -1, before the eye, and Leeward's at x 17, out of view.
        using var game = Open("""
            - { name: Sunward, at: [-9, 4, 4], size: 2 }
            - { name: Leeward, at: [9, 4, 4], size: 2 }
            - { name: Ground, at: [0, -0.1, 0], size: [50, 0.2, 50] }
            """);
        var list = Fill(game);
        var sun = new SunView(Vector3.Zero, new Vector3(-1, 0.5f, 0).Normalized, 20, 1024);
        list.FindShadowCasters(sun.Viewpoint, landmarks: false);
        Assert.Equal(["Ground"], Names(list.Solid));
        Assert.Equal(["Sunward"], Names(list.ShadowCasters));
    }

    [Fact]
    public void TheShadowMapMovesInWholeTexelsSoThatShadowsDoNotCrawl()
    {
        const int Texels = 1024;
        var towardSun = new Vector3(-1, 1.3f, -0.4f).Normalized;
        // Gives the texel on which one fixed point falls when the map is centred farther along the
        // ride. A map that followed its middle smoothly would shift this by fractions of a texel.
        Vector2 TexelOfPost(float ridden) => Texels * Vector3.Transform(
            new Vector3(3, 0, 7), new SunView(new Vector3(0.3f, 0.1f, 1) * ridden, towardSun, 20, Texels).WorldToMap).XY;

        for (float ridden = 0; ridden < 10; ridden += 0.137f)
        {
            var shift = TexelOfPost(ridden) - TexelOfPost(0);
            Near.Equal(Vector2.Round(shift), shift, 0.01f);
        }
    }

    [Fact]
    public void StillCastersChosenForAWhileCastAsTheyWouldInEveryFrameOfIt()
    {
        // Posts, crates and sheds whose shadows vanish or turn coarse at distances that the ride passes through.
        float[] sizes = [0.15f, 0.4f, 1, 2.5f, 5];
        // Sizes change from one neighbour to the next, so all five occur at many distances. Adding
        // 8 keeps the index from going negative, as x starts at -4.
        using var game = Open(string.Join('\n', from x in Enumerable.Range(-4, 9) from z in Enumerable.Range(0, 9)
            select $"- {{ name: '{x} {z}', at: [{x * 5}, 1, {z * 5}], size: {sizes[(x + 2 * z + 8) % 5]} }}"));
        game.Step();
        // One list serves the whole test, because it holds the still choice that later frames are
        // checked against.
        var (camera, list) = (Camera.Main!, new DrawList(game.Engine));
        var sun = new SunView(new Vector3(0, 0, 20), new Vector3(-1, 1.3f, -0.4f).Normalized, 35, 1024).Viewpoint;
        var eye = new Vector3(0, 1, 2);
        list.Fill(camera.Viewpoint);
        list.FindStillCasters(sun, eye, stray: 3);
        // The names are copied here because the later searches refill the same ShadowCasters
        // queue.
        var kept = Names(list.ShadowCasters);

        int wavering = 0;
        for (float ridden = 0; ridden < 1; ridden += 0.05f)
        {
            // A wandering ride within 3 m of the eye, looking about, its lens easing by a percent.
            var way = new Vector3(MathF.Sin(9 * ridden), 0.1f, MathF.Cos(9 * ridden)).Normalized;
            // The direction has length 1, so the camera is at most 2.9 from the eye, inside the
            // stray of 3.
            camera.Transform.Position = eye + 2.9f * MathF.Sin(5 * ridden) * way;
            camera.Transform.EulerAngles = new Vector3(5, 70 * MathF.Sin(7 * ridden), 0);
            camera.FieldOfView = 60 * (1 + 0.01f * MathF.Sin(11 * ridden));
            list.Fill(camera.Viewpoint);
            Assert.True(list.StillCastersHold(), $"at {camera.Transform.Position}");

            // This full search is the reference for the frame; the moving search after it replaces
            // the queue's content.
            list.FindShadowCasters(sun, landmarks: false);
            var everyFrame = Names(list.ShadowCasters);
            list.FindMovingCasters(sun);
            var moving = Names(list.ShadowCasters);
            wavering = Math.Max(wavering, moving.Count);
            // What casts in this frame is in one list or the other, at its level. The still one may hold more, which the
            // frame leaves out only because their shadows fall outside its view.
            Assert.Empty(everyFrame.Except(kept).Except(moving));
            Assert.Empty(kept.Intersect(moving));
            // Without the suffix, a thing that casts fine in one list and coarse in the other
            // shows up as a duplicate, which the check above would miss.
            var both = kept.Concat(moving).Select(name => name.Replace(" coarse", "", StringComparison.Ordinal)).ToList();
            Assert.Equal(both.Distinct().Count(), both.Count);
        }
        // Some casters must change level during the ride, or the test proves nothing, but the
        // still list has to carry most of the work.
        Assert.InRange(wavering, 1, kept.Count / 2);

        // Just past the stray of 3, the choice no longer holds. The same goes below for a lens 5
        // percent wider, where 1 percent was accepted.
        camera.Transform.Position = eye + new Vector3(0, 0, 3.1f);
        list.Fill(camera.Viewpoint);
        Assert.False(list.StillCastersHold());

        camera.Transform.Position = eye;
        camera.FieldOfView = 63;
        list.Fill(camera.Viewpoint);
        Assert.False(list.StillCastersHold());

        camera.FieldOfView = 60;
        Action[] changes = [() => game.Engine.Application.QualityLevel = 1, () => game["0 4"].Transform.Position += Vector3.UnitY];
        foreach (var change in changes)
        {
            list.Fill(camera.Viewpoint);
            // Choosing anew before each change makes that change the sole cause of the failure to
            // hold.
            list.FindStillCasters(sun, eye, stray: 3);
            change();
            list.Fill(camera.Viewpoint);
            Assert.False(list.StillCastersHold());
        }
    }

    [Fact]
    public void ANearMapAroundAnotherMiddleIsCopiedOutOfTheStillMapTexelForTexel()
    {
        var towardSun = new Vector3(-1, 1.3f, -0.4f).Normalized;
        var still = new SunView(new Vector3(40, 0, -30), towardSun, 26, 1216).Around(new Vector3(40, 0, -30), 1216);
        Vector2 TexelOf(Vector3 point, in SunView map) => map.Texels * Vector3.Transform(point, map.WorldToMap).XY;

        for (float ridden = 0; ridden < 12; ridden += 0.37f)
        {
            // The smaller map has 1216 - 1024 = 192 texels of play, so its corner starts near 96
            // and drifts as the middle moves. Up to 4.5 it must still fit; later it may run out.
            var near = still.Around(new Vector3(40 + ridden * 0.6f, 1, -30 + ridden * 0.5f), 1024);
            var corner = still.Find(near);
            if (ridden < 4.5f) Assert.NotNull(corner);
            if (corner is not { } found) continue;
            var (x, y) = found;
            Assert.InRange(x, 0, 1216 - 1024);
            var post = near.Middle + new Vector3(3, 2, 7);
            Near.Equal(TexelOf(post, still) - new Vector2(x, y), TexelOf(post, near), 0.01f);
            // Depth must agree as well, though the middles differ in height, or copied texels
            // would need rescaling.
            Assert.Equal(Vector3.Transform(post, still.WorldToMap).Z, Vector3.Transform(post, near.WorldToMap).Z, 1e-6f);
        }
        Assert.Null(still.Find(still.Around(new Vector3(40, 0, -22), 1024)));
    }

    private static TestGame Open(string things, string more = "") => new(Things + more, ("things.yaml", things));

    /// <summary>
    /// Steps first, so that a scene or setting just changed has gone through a frame before it is
    /// listed.
    /// </summary>
    private static DrawList Fill(TestGame game)
    {
        game.Step();
        var list = new DrawList(game.Engine);
        list.Fill(Camera.Main!.Viewpoint);
        return list;
    }

    /// <summary>
    /// Sorting frees the tests from draw order; repeated names are kept.
    /// </summary>
    private static List<string> Names(DrawQueue queue) =>
        [.. queue.Items.ToArray().Select(item => item.Renderer.Owner.Name + (item.IsCoarse ? " coarse" : "")).Order()];
}
