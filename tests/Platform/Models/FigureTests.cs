/*
 * Checks the figure template, both its skeleton and the meshes its looks produce. One method loads
 * a single figure and compares the model's bones with the scene's joints. The other builds a crowd
 * with varied looks and holds each model to the same limits on triangles and height.
 */
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Platform.Models;

public class FigureTests
{
    [Fact]
    public void TheTemplatesBonesRestWhereTheModelExpectsThem()
    {
        using var game = new TestGame("- { use: people/figure, Animator: none }");
        var skin = game.Get<SkinnedRenderer>("Figure/rig:Hips");

        Assert.Equal(21, skin.Model!.Bones.Count);
        // Bones and joints are paired by index, so their order must agree as well as their names.
        // Joints rest unrotated, at the model's bone positions.
        foreach (var (bone, joint) in skin.Model.Bones.Zip(skin.Skeleton))
        {
            Assert.Equal(bone.Name, joint?.Owner.Name);
            Near.Equal(bone.Position, joint!.Position);
            Near.Equal(Quaternion.Identity, joint.Rotation);
        }
        Assert.Equal(["Blink", "Smile", "Surprise"], skin.Model.BlendShapeNames.Order());
    }

    [Fact]
    public void EveryLookStandsOnTheGroundAndKeepsToItsTriangles()
    {
        using var game = new TestGame("""
            - name: Crowd
              children:
                - { use: people/figure, with: { look: { hat: helmet, legs: shorts, backpack: true } } }
                - { use: people/figure, each: 40, with: { look: { use: people/any-look, with: { seed: $index } } } }
            """);
        var models = game["Crowd"].Transform.Children
            .Select(child => child.Owner.Find("rig:Hips")!.Get<SkinnedRenderer>()!.Model!);

        // One fixed look and 40 seeded ones must give 41 different models, so no two figures may
        // share one.
        Assert.Equal(41, models.Distinct().Count());
        Assert.All(models, model =>
        {
            // Single also demands that a whole figure, hat and backpack included, is one part at
            // each level.
            Assert.InRange(Assert.Single(model.Parts).Mesh.TriangleCount, 1200, 2100);
            Assert.InRange(Assert.Single(model.CoarseParts).Mesh.TriangleCount, 180, 280);
            Assert.Equal(0, model.Bounds.Min.Y, 0.005f);
            Assert.InRange(model.Bounds.Max.Y, 1.75f, 1.9f);
        });
    }
}
