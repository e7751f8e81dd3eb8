/*
 * Checks how a model's text becomes meshes: welding by material, placing copies, making the coarse
 * level, splitting large meshes, weighting bones and building blend shapes. Each case goes through
 * Load, which reads the text as a model file, and then inspects the resulting parts. WeightsAt
 * turns the bone weights at a place into a short string, so skinning can be compared as text.
 */
using Tolvane.Platform.Models;
using static Tolvane.Tests.Platform.Models.ModelText;

namespace Tolvane.Tests.Platform.Models;

public class ModelTests
{
    /// <summary>
    /// The blank last line gives the text a closing line break. Without it, a 'shapes:' appended to
    /// it would run on from the last bone.
    /// </summary>
    private const string Bones = """
        bones:
          - { name: Hips, at: [0, 2, 0] }
          - { name: rThigh, twin: lThigh, at: [1, 2, 0] }
          - { name: rShin, twin: lShin, at: [1, 1, 0] }

        """;

    [Fact]
    public void ShapesAreWeldedIntoOneMeshForEachMaterialAndTakeTheirGroupsLook()
    {
        var model = Load("""
            shapes:
              - Box:
              - Group:
                  material: { gloss: 1 }
                  color: '#f00'
                  shapes: [ Box: {}, Box: { color: '#00f' } ]
              - Panel: { material: { gloss: 1 }, color: '#00f' }
              - Panel:
            """);

        // A box has 12 triangles and a panel 2. The plain ones give 12 + 2 = 14, and the glossy
        // ones 2 × 12 + 2 = 26, although the glossy panel stands outside the group: equal
        // materials share a part.
        Assert.Equal([(null, 14), (1f, 26)], model.Parts.Select(part => (part.Material?.Gloss, part.Mesh.TriangleCount)));
        Assert.Equal([new Color(1, 0, 0), new Color(0, 0, 1)], model.Parts[1].Mesh.Colors.Distinct());
        Assert.Empty(model.Bones);
        Assert.Null(model.Parts[0].Mesh.BoneIds);
    }

    /// <summary>
    /// The included box is so small that it counts as a point, and the bounds show where its copies
    /// went. With a spin of 90 about Y, the copy of (0, 0, 2) lands on (2, 0, 0). With a step and a
    /// mirror, x = 1 and 2 gain images at -1 and -2.
    /// </summary>
    [Theory]
    [InlineData("at: [1, 0, 0], copies: 3, step: [0, 2, 0]", 1, 0, 0, 1, 4, 0)]
    [InlineData("at: [0, 0, 2], copies: 2, spin: [0, 90, 0]", 0, 0, 0, 2, 0, 2)]
    [InlineData("at: [1, 2, 3], copies: 2, step: [1, 0, 0], mirror: X", -2, 2, 3, 2, 2, 3)]
    [InlineData("at: [0, 1, 0], turn: [0, 90, 0], scale: 2, shapes: { Box: { at: [0, 0, 1], size: 1e-4 } }", 0, 1, 0, 2, 1, 0)]
    public void CopiesAndMirrorsPlaceAnIncludedModel(string fields, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var model = Load(
            $"shapes: {{ Group: {{ model: models/dot, {fields} }} }}", ("models/dot.yaml", "shapes: { Box: { size: 1e-4 } }"));

        Near.Equal(new Vector3(x0, y0, z0), model.Bounds.Min);
        Near.Equal(new Vector3(x1, y1, z1), model.Bounds.Max);
    }

    /// <summary>
    /// The counts show three rules. A rounded box falls back to 12 triangles and a thin tube to
    /// half its 24. A 0.1 box is dropped, but stays if scaled to 0.2 or marked Both. A shape marked
    /// Coarse is kept as written and is missing from the fine level.
    /// </summary>
    [Theory]
    [InlineData("Box: { round: 0.1 }", 44, 12)]
    [InlineData("Tube: { path: [[0, 0, 0], [0, 5, 0]], radius: 0.02, sides: 12, ends: Open }", 24, 12)]
    [InlineData("Tube: { path: [[0, 0, 0], [0, 5, 0]], sides: 12, ends: Open, level: Coarse }", 0, 24)]
    [InlineData("Box: { size: 0.1 }", 12, 0)]
    [InlineData("Box: { size: 0.1, scale: 2 }", 12, 12)]
    [InlineData("Box: { size: 0.1, level: Both }", 12, 12)]
    [InlineData("Group: { level: Fine, shapes: Box }", 12, 0)]
    public void TheCoarseLevelIsSimplifiedUnlessItIsAuthored(string shape, int fine, int coarse)
    {
        var model = Load($"shapes: {{ {shape} }}");

        Assert.Equal((fine, coarse), (model.Parts.TriangleCount(), model.CoarseParts.TriangleCount()));
    }

    [Fact]
    public void AModelTooLargeForSixteenBitIndicesIsSplitBetweenShapes()
    {
        // Sharp boxes need 24 vertices each, so 3000 of them make 72,000, above the 65,536 that
        // 16-bit indices can reach. The boxes overlap, but signed volume still counts each one in
        // full.
        var parts = Load("shapes: { Box: { copies: 3000, step: [0.001, 0, 0] } }").Parts;

        Assert.Equal(2, parts.Count);
        Assert.Equal(3000, parts.Sum(part => part.Mesh.Volume()), 2f);
    }

    [Fact]
    public void WeightsPassSmoothlyAlongAChainAndAMirrorImageFollowsTheTwins()
    {
        var model = Load(Bones + """
            shapes:
              - Tube:
                  path: [[1, 0, 0], [1, 0.9, 0], [1, 1, 0], [1, 1.5, 0]]
                  bones: [rThigh, rShin]
                  blend: 0.2
                  mirror: X
              - Box: { at: [0, 5, 0] }
            """);

        Assert.Equal("rShin 1.00", WeightsAt(model, point => point is { X: > 0, Y: 0 }));
        // The joint is at y = 1 and the blend reaches 0.2 to either side. A height of 0.9 is a
        // quarter of the way from 0.8 to 1.2, where a smooth step gives 3 × 0.25² - 2 × 0.25³ =
        // 0.16 to the thigh.
        Assert.Equal("lShin 0.84, lThigh 0.16", WeightsAt(model, point => point is { X: < 0, Y: 0.9f }));
        Assert.Equal("rThigh 0.50, rShin 0.50", WeightsAt(model, point => point is { X: > 0, Y: 1 }));
        Assert.Equal("lThigh 1.00", WeightsAt(model, point => point is { X: < 0, Y: 1.5f }));
        // This box names no bones, so it hangs wholly on Hips, the first bone.
        Assert.Equal("Hips 1.00", WeightsAt(model, point => point.Y > 4));
        Assert.Equal(new Vector3(-1, 1, 0), model.Bones.Single(bone => bone.Name == "lShin").Position);
    }

    [Fact]
    public void AShapeThatStraddlesTheMiddleIsSharedBetweenBothSides()
    {
        // Four sides put the points at x = 2, 0, -2 and 0. A straddle of 1 shares weight between x
        // = -1 and 1, so the outer points belong to one side and those at x = 0 are halved.
        var model = Load(Bones + "shapes: { Lathe: { profile: [[2, 1.5], [2, 1.6]], sides: 4, bones: rThigh, straddle: 1 } }");

        Assert.Equal("lThigh 1.00", WeightsAt(model, point => point.X < -1));
        Assert.Equal("rThigh 0.50, lThigh 0.50", WeightsAt(model, point => point.Z > 1));
        Assert.Equal("rThigh 1.00", WeightsAt(model, point => point.X > 1));
    }

    [Fact]
    public void ABlendShapeMovesOnlyItsShapesAboutTheirOwnOrigins()
    {
        var model = Load("""
            shapes:
              - Box:
              - Group:
                  at: [5, 0, 0]
                  mirror: X
                  morphs: { Open: { at: [1, 0, 0] } }
                  shapes: { Panel: { at: [0, 3, 0], morphs: { Open: { turn: [0, 90, 0] }, Flat: { scale: [1, 0, 1] } } } }
            """);
        var mesh = model.Parts[0].Mesh;

        Assert.Equal(["Open", "Flat"], model.BlendShapeNames);
        // The plain box is welded into the same mesh but lies below y = 1, so it must not appear
        // in any blend shape.
        Assert.All(mesh.BlendShapes, shape => Assert.Equal(mesh.Vertices(point => point.Y > 1), shape.Vertices));
        var (open, flat) = (mesh.BlendShapes[0], mesh.BlendShapes[1]);
        foreach (var (i, vertex) in open.Vertices.Index())
        {
            float side = MathF.Sign(mesh.Positions[vertex].X);
            // The panel turns edge-on about its own origin, which brings all its points to x = 5,
            // and the group's morph adds 1. The mirror image does the same on the other side,
            // giving -6.
            Assert.Equal(6 * side, (mesh.Positions[vertex] + open.Offsets[i]).X, 1e-4f);
            Near.Equal(Vector3.Right * side, mesh.Normals[vertex] + open.NormalOffsets[i]);
            Assert.Equal(3, (mesh.Positions[vertex] + flat.Offsets[i]).Y, 1e-4f);
            // Flat squashes the height to zero, so a normal computed by dividing by the scale
            // would not be finite.
            Assert.True(flat.NormalOffsets[i].AllFinite);
        }
    }

    [Theory]
    [InlineData("bones: { each: 17, name: r$index, twin: l$index }", "at most 32 bones")]
    [InlineData("bones: [ { name: Arm }, { name: Leg, twin: Arm } ]", "two bones are named 'Arm'")]
    public void ASkeletonThatCannotBeDrawnIsAFault(string text, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<ContentException>(() => Load(text)).Message);

    /// <summary>The weights that all the vertices at a place have in common, strongest first.</summary>
    private static string WeightsAt(Model model, Func<Vector3, bool> place)
    {
        var mesh = model.Parts[0].Mesh;
        // Single fails both when no vertex lies at the place and when vertices there disagree.
        // Weights are rounded first, and ties go by bone index, which keeps the text stable.
        return Assert.Single(mesh.Vertices(place).Select(Describe).Distinct());

        string Describe(int vertex) => string.Join(", ", Enumerable.Range(vertex * Mesh.BonesPerVertex, Mesh.BonesPerVertex)
            .Select(slot => (Bone: mesh.BoneIds![slot], Weight: MathF.Round(mesh.BoneWeights![slot], 2)))
            .Where(share => share.Weight > 0)
            .OrderByDescending(share => share.Weight).ThenBy(share => share.Bone)
            .Select(share => FormattableString.Invariant($"{model.Bones[share.Bone].Name} {share.Weight:0.00}")));
    }
}
