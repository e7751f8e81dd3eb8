/*
 * Checks renderers in a running scene: when they count as visible, how their material slots are
 * filled, and when a probe's render is done. Visibility is read after a step, both from the
 * renderer and from a VisibilityRecorder on the same object, which keeps the announcements in
 * order.
 */
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Platform.Rendering;

public class RendererTests
{
    private const string Box = "MeshRenderer: { model: { shapes: [ Box: ] } }";

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void VisibilityIsAnnouncedOnceForEachChangeWhetherMergedOrNot(int boxes)
    {
        // Six equal boxes give the engine something to merge; the test follows the first alone.
        using var game = new TestGame($$"""
            - { name: Eye, Camera: }
            - { name: Box $number, each: {{boxes}}, position: [0, 0, 10], layer: Obstacle, VisibilityRecorder: , {{Box}} }
            """);
        var (camera, box) = (Camera.Main!, game["Box 1"]);
        (Action Change, bool Visible)[] steps =
        [
            (() => { }, true),
            (() => camera.Transform.Rotate(new Vector3(0, 180, 0)), false),
            (() => game["Eye"].Copy(Vector3.Zero, Quaternion.Identity).Name = "Second", true),
            (() => game.Get<Camera>("Second").CullingMask = 1, false),
            (() => box.Transform.Position = new Vector3(0, 0, -10), true),
            (() => box.Get<Renderer>()!.Enabled = false, false),
        ];
        // Changes add up. The first camera turns away, a second copied from it at the origin sees
        // the box, then its mask drops the Obstacle layer. Moving the box to z -10 puts it before
        // the first camera, which is still turned round.
        foreach (var (change, visible) in steps)
        {
            change();
            // Two frames a step, so an announcement repeated without a change would lengthen the
            // heard list and fail the comparison at the end.
            game.Step(2);
            Assert.Equal(visible, box.Get<Renderer>()!.IsVisible);
        }
        Assert.Equal(steps.Select(step => step.Visible), box.Get<VisibilityRecorder>()!.Heard);
    }

    [Fact]
    public void AFigureIsSeenWhereItsBonesAre()
    {
        using var game = new TestGame("[ Camera: , { use: people/figure, Animator: none, position: [0, 0, -20] } ]");
        game.Step();
        Assert.False(game.Get<Renderer>().IsVisible);
        // The figure itself stays at z -20, behind the camera; its hips alone move into view.
        game["Hips"].Transform.Position = new Vector3(0, 0, 5);
        game.Step();
        Assert.True(game.Get<Renderer>().IsVisible);
    }

    [Fact]
    public void SlotsCanBeRefilledAndAnOwnMaterialLeavesTheSharedOneAlone()
    {
        using var game = new TestGame("""
            - name: Car $number
              each: 2
              MeshRenderer: { model: { shapes: [ Box: { material: materials/gloss }, Box: { material: materials/metal } ] } }
            """);
        Renderer first = game.Get<Renderer>("Car 1"), second = game.Get<Renderer>("Car 2");
        var glass = game.Engine.Content.Load<Material>("materials/glass");

        // Blackening the own material must leave the other car white, while the gloss taken from
        // the shared material stays equal.
        first.OwnMaterial.Color = Color.Black;
        Assert.Equal((Color.Black, second.GetMaterial(0).Gloss), (first.GetMaterial(0).Color, first.GetMaterial(0).Gloss));
        Assert.Equal(Color.White, second.GetMaterial(0).Color);

        // With two slots, -1 and 2 are out of range and change nothing, so glass lands in slot 1
        // alone.
        foreach (int slot in (int[])[-1, 2, 1])
            second.SetMaterial(slot, glass);
        Assert.Equal(["gloss", "glass"],
            Enumerable.Range(0, second.MaterialCount).Select(slot => second.GetMaterial(slot).AssetName));
        // Filling the slot again replaces the own material with the very instance given, not a
        // copy.
        first.SetMaterial(0, glass);
        Assert.Same(glass, first.GetMaterial(0));
    }

    [Fact]
    public void AProbesRenderFinishesInTheNextFrameWithNoWindow()
    {
        using var game = new TestGame("- ReflectionProbe:");
        var probe = game.Get<ReflectionProbe>();
        // Render returns a number to ask about later; the work is still pending until a frame has
        // run.
        int render = probe.Render();
        Assert.False(probe.IsFinished(render));
        game.Step();
        Assert.True(probe.IsFinished(render));
    }
}

public sealed class VisibilityRecorder : Component, IVisibilityListener
{
    public List<bool> Heard { get; } = [];

    public void OnVisibilityChanged(bool visible) => Heard.Add(visible);
}
