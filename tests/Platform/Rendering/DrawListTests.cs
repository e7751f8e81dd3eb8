using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;

namespace Tolvane.Tests.Platform.Rendering;

public class DrawListTests
{
    private const string Things = """
        - { name: Eye, position: [0, 1, 0], Camera: }
        - { each: things, name: $name, position: $at, MeshRenderer: { model: { shapes: [ Box: { size: $size } ] } } }

        """;

    [Fact]
    public void ThingsTurnCoarseAndVanishByTheirSizeAndTheQuality()
    {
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
        Assert.Equal(hidden, !Names(Fill(game).Solid).Contains("Crate coarse"));
    }

    [Fact]
    public void ACrowdHasOnlyItsNearestEightFine()
    {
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
        Assert.Equal([9, 7, 5, 3], Fill(game).SeeThrough.Items.ToArray().Select(item => item.Renderer.Transform.Position.Z));
    }

    [Fact]
    public void ThingsOutOfViewCastTheShadowsThatFallIntoIt()
    {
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
        Vector2 TexelOfPost(float ridden) => Texels * Vector3.Transform(
            new Vector3(3, 0, 7), new SunView(new Vector3(0.3f, 0.1f, 1) * ridden, towardSun, 20, Texels).WorldToMap).XY;

        for (float ridden = 0; ridden < 10; ridden += 0.137f)
        {
            var shift = TexelOfPost(ridden) - TexelOfPost(0);
            Near.Equal(Vector2.Round(shift), shift, 0.01f);
        }
    }

    private static TestGame Open(string things, string more = "") => new(Things + more, ("things.yaml", things));

    private static DrawList Fill(TestGame game)
    {
        game.Step();
        var list = new DrawList(game.Engine);
        list.Fill(Camera.Main!.Viewpoint);
        return list;
    }

    private static List<string> Names(DrawQueue queue) =>
        [.. queue.Items.ToArray().Select(item => item.Renderer.Owner.Name + (item.IsCoarse ? " coarse" : "")).Order()];
}
