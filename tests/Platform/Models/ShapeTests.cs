/*
 * Checks the geometry of single shapes: volume, closedness, normals, texture coordinates, colours
 * and roughening, as well as the faults for shapes that cannot be built. A shape's text passes
 * through Load or MeshOf, and the mesh is then measured with the MeshMeasures helpers. Expected
 * values come from geometry formulas, so a new case needs its volume worked out by hand.
 */
using Tolvane.Platform.Models;
using static Tolvane.Tests.Platform.Models.ModelText;

namespace Tolvane.Tests.Platform.Models;

public class ShapeTests
{
    /// <summary>
    /// Volumes follow from the dimensions. The box with round 0.5 is a core of 1, face slabs of 3,
    /// twelve quarter cylinders of 2.356 together and a sphere of 0.524. A round of 9 is held to
    /// half the size, which leaves a sphere of radius 1 and 4.189. The bevelled extrusion is 4 ×
    /// 1.6 plus two frusta of 0.651, or 7.701. The last box is doubled by its scale and has four
    /// images: 2 × 4 = 8.
    /// </summary>
    [Theory]
    [InlineData("Box: { size: [1, 2, 3] }", 6)]
    [InlineData("Box: { from: [3, 2, 1], to: [1, 1, 0] }", 2)]
    [InlineData("Box: { size: 2, taper: [1, 0], lean: [0, 0.5] }", 4)]
    [InlineData("Box: { size: 3, taper: 0 }", 9)]
    [InlineData("Box: { size: 2, round: 0.5, steps: 6 }", 1 + 3 + 2.356 + 0.524)]
    [InlineData("Box: { size: 2, round: 9, steps: 16 }", 4.189)]
    [InlineData("Ellipsoid: { size: [2, 4, 6], sides: 64 }", 25.133)]
    [InlineData("Lathe: { profile: [[0, 0], [1, 0], [0, 3]], sides: 64 }", 3.142)]
    [InlineData("Lathe: { profile: [[1, 0], [2, 0], [2, 1], [1, 1]], closed: true, sides: 64 }", 9.425)]
    [InlineData("Ring: { radius: 2, thickness: 1, sides: 64, rings: 48 }", 9.870)]
    [InlineData("Tube: { path: [[0, 0, 0], [2, 0, 0], [2, 2, 0], [2, 2, -2]], radius: 0.5, sides: 64 }", 4.712)]
    [InlineData("Tube: { path: [[0, 0, 0], [0, 0, 3]], radii: [1, 0], depths: [2, 0], sides: 64 }", 6.283)]
    [InlineData("Tube: { path: [[0, 0, 0], [4, 0, 0], [4, 4, 0], [0, 4, 0]], closed: true, radius: 0.5, sides: 64 }", 12.566)]
    [InlineData("Tube: { path: [[0, 0, 0], [0, 9, 0]], radius: 0.5, ends: Round, sides: 64 }", 7.069 + 0.45)]
    [InlineData("Extrusion: { outline: [[0, 0], [3, 0], [3, 3], [2, 3], [2, 1], [1, 1], [1, 3], [0, 3]], depth: 2 }", 14)]
    [InlineData("Extrusion: { outline: [[0, 0], [0, 2], [1, 2], [2, 2], [2, 0]], depth: 2, bevel: 0.2 }", 7.701)]
    [InlineData("Extrusion: { outline: [[0, 0], [2, 0], [2, 2], [0, 2]], round: 0.5 }", 3.8)]
    [InlineData("Box: { at: [2, 0, 2], turn: [10, 20, 30], scale: [1, 2, -1], mirror: XZ }", 8)]
    public void ASolidIsClosedFacesOutwardAndHasItsVolume(string shape, float volume)
    {
        var model = Load($"shapes: {{ {shape} }}");

        // Volume is signed, so a mesh turned inside out fails here, as a negative scale or a
        // mirror would cause if the winding were not reversed.
        Assert.Equal(volume, model.Parts[0].Mesh.Volume(), volume * 0.01f);
        foreach (var mesh in model.Parts.Concat(model.CoarseParts).Select(part => part.Mesh))
        {
            Assert.True(mesh.IsWatertight());
            Assert.All(mesh.Normals, normal => Assert.Equal(1, normal.Length(), 1e-4f));
            // The winding and the stored normals must agree. The three corner normals are summed
            // because on a curved surface each one leans away from the face.
            Assert.All(mesh.Triangles(), face => Assert.True(
                Vector3.Dot(mesh.FaceNormal(face), mesh.Normals[face.A] + mesh.Normals[face.B] + mesh.Normals[face.C]) > 0));
        }
    }

    [Fact]
    public void CurvesAreShadedSmoothlyAndEdgesSharplyUnlessToldOtherwise()
    {
        const string Can = "profile: [[0, 0], [1, 0], [1, 1], [0, 1]], sides: 8";

        // The side and the lid each bring one normal, which makes 2. Smooth shading merges them
        // into 1. Flat shading gives each of the two sides that meet here its own normal, plus the
        // lid's, which makes 3.
        Assert.Equal(2, NormalsAtTheRim($"Lathe: {{ {Can} }}"));
        Assert.Equal(1, NormalsAtTheRim($"Lathe: {{ {Can}, shading: Smooth }}"));
        Assert.Equal(3, NormalsAtTheRim($"Group: {{ shading: Flat, shapes: {{ Lathe: {{ {Can} }} }} }}"));

        // The rim's point on the seam, where the texture's two ends meet but the shading must not show it.
        static int NormalsAtTheRim(string shape)
        {
            var mesh = MeshOf(shape);
            // Rounding to hundredths merges normals that differ only by float error, and adding
            // zero turns -0 into +0 so that a zero's sign cannot matter.
            return mesh.Vertices(point => Vector3.Distance(point, new Vector3(0, 1, -1)) < 1e-4f)
                .Select(vertex => Vector3.Round(mesh.Normals[vertex] * 100) + Vector3.Zero).Distinct().Count();
        }
    }

    [Fact]
    public void NormalsStaySquareToAStretchedSurface()
    {
        var mesh = MeshOf("Group: { scale: [4, 1, 1], shapes: { Box: { turn: [0, 0, 45] } } }");

        // Normals must be divided by the scale, not multiplied. A face normal of (0.71, 0.71)
        // under a scale of 4 in x becomes (0.24, 0.97), while stretching it like a position would
        // give (0.97, 0.24).
        Assert.All(mesh.Triangles(), face => Near.Equal(mesh.FaceNormal(face), mesh.Normals[face.A]));
    }

    /// <summary>
    /// Top and bottom faces are omitted where a shape would have them, because a level face has no
    /// upright direction to check a picture against.
    /// </summary>
    [Theory]
    [InlineData("Panel: { size: [2, 1] }")]
    [InlineData("Panel: { at: [2, 0, 0], turn: [0, 40, 0], mirror: XZ }")]
    [InlineData("Box: { size: [3, 1, 2], omit: [Top, Bottom] }")]
    [InlineData("Extrusion: { outline: [[0, 0], [2, 0], [2, 1], [0, 1]], omit: [Top, Bottom] }")]
    [InlineData("Tube: { path: [[0, 0, 0], [0, 1, 0]], ends: Open }")]
    [InlineData("Lathe: { profile: [[1, 0], [1, 1]] }")]
    public void APictureIsUprightAndUnmirroredFromOutside(string shape)
    {
        var mesh = MeshOf(shape);

        Assert.Equal(Vector2.Zero, mesh.TexCoords.Aggregate(Vector2.Min));
        Assert.Equal(Vector2.One, mesh.TexCoords.Aggregate(Vector2.Max));
        foreach (var face in mesh.Triangles())
        {
            // Looking against the normal, Up × view direction points to the viewer's right in this
            // left-handed space. U must grow that way and V upwards.
            var viewersRight = Vector3.Cross(Vector3.Up, -mesh.FaceNormal(face));
            foreach (var (from, to) in new[] { (face.A, face.B), (face.B, face.C) })
            {
                Vector3 edge = mesh.Positions[to] - mesh.Positions[from];
                Vector2 across = mesh.TexCoords[to] - mesh.TexCoords[from];
                Assert.Equal((Sign(Vector3.Dot(edge, viewersRight)), Sign(edge.Y)), (Sign(across.X), Sign(across.Y)));
            }
        }

        // Rounding first makes tiny float errors count as zero, so level and upright edges compare
        // as having no change.
        static int Sign(float value) => MathF.Sign(MathF.Round(value, 4));
    }

    [Fact]
    public void ATiledPictureRepeatsByTheMetre() =>
        Assert.Equal(new Vector2(3, 8), MeshOf("Panel: { size: [6, 4], tile: [2, 0.5] }").TexCoords.Aggregate(Vector2.Max));

    [Fact]
    public void BandsChangeColourSharplyAndShadeDarkensTheFoot()
    {
        var mesh = MeshOf("Tube: { path: [[0, 0, 0], [0, 1, 0], [0, 2, 0], [0, 4, 0]], colors: ['#f00', '#00f'], shade: 0.5 }");

        Assert.Equal([new Color(0.5f, 0, 0)], ColorsAt(0));
        // Brightness climbs from 0.5 at the foot to 1 at height 4, so a height of 1 has 0.5 + 0.5
        // × 1/4 = 0.625. Both colours are present there because the ring is doubled where the
        // bands meet. The last colour carries on over the third section.
        Assert.Equal([new Color(0.625f, 0, 0), new Color(0, 0, 0.625f)], ColorsAt(1));
        Assert.Equal([new Color(0, 0, 1)], ColorsAt(4));

        Color[] ColorsAt(float y) => [.. mesh.Vertices(point => point.Y == y).Select(vertex => mesh.Colors[vertex]).Distinct()];
    }

    [Fact]
    public void RougheningIsRepeatableStaysWithinReachAndTearsNothing()
    {
        Mesh rock = Rock(1);

        Assert.True(rock.IsWatertight());
        // A size of 2 means a radius of 1, which a roughness of 0.2 may move by at most 0.2 either
        // way.
        Assert.All(rock.Positions, point => Assert.InRange(point.Length(), 0.8f, 1.2f));
        Assert.Equal(rock.Positions, Rock(1).Positions);
        Assert.NotEqual(rock.Positions, Rock(2).Positions);

        // Flat shading splits the vertices, so those at one place must all be moved alike or the
        // surface would tear.
        static Mesh Rock(int seed) => MeshOf($"Ellipsoid: {{ size: 2, rough: 0.2, seed: {seed}, shading: Flat }}");
    }

    [Theory]
    [InlineData("Tube: { path: [[0, 1, 0], [0, 1, 0]] }", "Tube needs a 'path' of two different points")]
    [InlineData("Tube: { path: [[0, 0, 0], [0, 1, 0]], radii: [1, 2, 3] }", "Tube needs as many 'radii'")]
    [InlineData("Tube: { path: [[0, 0, 0], [0, 1, 0], [0, 0, 0]] }", "Tube cannot turn straight back")]
    [InlineData("Tube: { closed: true }", "Tube needs a 'path'")]
    [InlineData("Lathe: { profile: [[1, 0]] }", "Lathe needs a 'profile'")]
    [InlineData("Ellipsoid: { sides: 2 }", "Ellipsoid needs 'sides' of 3")]
    [InlineData("Ellipsoid: { sides: 400 }", "Ellipsoid has more vertices")]
    [InlineData("Extrusion: { outline: [[0, 0], [2, 2], [2, 0], [0, 1]] }", "Extrusion has an 'outline' that crosses itself")]
    [InlineData("Box: { from: 0 }", "Box needs both 'from' and 'to'")]
    [InlineData("Box: { bones: Tail }", "Box names the bone 'Tail'")]
    [InlineData("Group: { model: models/trial }", "Group puts a model inside itself")]
    public void AShapeThatCannotBeBuiltIsAFaultAtItsLine(string shape, string complaint)
    {
        // The bad shape is put on the third line, after a good one, so the message must point at
        // the shape and not at the file's start. Load names the file models/trial, which is how
        // the last case includes itself.
        string fault = Assert.Throws<ContentException>(() => Load($"shapes:\n  - Box:\n  - {shape}")).Message;

        Assert.StartsWith("content/models/trial.yaml:3:", fault);
        Assert.Contains(complaint, fault);
    }
}
