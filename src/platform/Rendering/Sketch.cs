/*
 * Lights and places mesh corners in Add, which also widens the shared extents; Paint then fits
 * those extents to a grid finer than the picture. Fill draws triangles into the shared colour and
 * depth grids, and AverageInto reduces these to pixels. All meshes must be added before Paint,
 * since scale and centre come from their joint extents.
 */
using Tolvane.Platform.Imaging;
using Tolvane.Platform.Models;

namespace Tolvane.Platform.Rendering;

/// <summary>Paints a few meshes into a small picture without a graphics card, looking along z with no perspective.</summary>
internal sealed class Sketch
{
    /// <summary>Samples along each side of a pixel, which smooth the edges.</summary>
    private const int Samples = 2;

    /// <summary>The share of the picture that the meshes fill.</summary>
    private const float Filling = 0.96f;

    private const float Ambient = 0.7f, Direct = 0.42f;

    /// <summary>
    /// Here y still points up and the onlooker is toward negative z, so the light comes from above
    /// and in front.
    /// </summary>
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new(0.3f, 0.65f, -0.7f));

    private readonly List<(Corner[] Corners, ushort[] Indices, bool SeeThrough)> meshes = [];
    /// <summary>
    /// These start inside out, so that the first corner sets both.
    /// </summary>
    private Vector3 least = new(float.MaxValue), most = new(float.MinValue);
    private Vector4[] colors = [];
    private float[] depths = [];
    private int columns, rows;

    public void Add(ModelPart part, Matrix4x4 toView)
    {
        var (material, mesh) = part;
        var corners = new Corner[mesh.VertexCount];
        for (int i = 0; i < corners.Length; i++)
        {
            var place = Vector3.Transform(mesh.Positions[i], toView);
            float facing = Vector3.Dot(Vector3.TransformNormal(mesh.Normals[i], toView).Normalized, TowardsLight);
            float light = material is { Unlit: true } ? 1 : Ambient + Direct * MathF.Max(0, facing);
            var color = mesh.Colors[i] * (material?.Color ?? Color.White);
            float opacity = material is { IsSeeThrough: true } ? color.A : 1;
            // Opacity multiplies all four channels, so that Fill can blend and AverageInto can sum
            // without weighting again.
            corners[i] = new Corner(place, new Vector4(color.R * light, color.G * light, color.B * light, 1) * opacity);
            (least, most) = (Vector3.Min(least, place), Vector3.Max(most, place));
        }
        meshes.Add((corners, mesh.Indices, material is { IsSeeThrough: true }));
    }

    /// <summary>All that was added, as large as fits, on a clear background.</summary>
    public Texture Paint(int width, int height)
    {
        var texture = new Texture(width, height);
        (columns, rows) = (texture.Width * Samples, texture.Height * Samples);
        colors = new Vector4[columns * rows];
        depths = new float[columns * rows];
        Array.Fill(depths, float.MaxValue);

        // The tighter side decides. A picture of 192 by 144 has 384 by 288 samples, so a subject 2
        // wide and 1 high gets 0.96 * min(192, 288) = 184.32 samples per unit.
        float scale = Filling * MathF.Min(columns / (most.X - least.X), rows / (most.Y - least.Y));
        // Flips y because rows count downward, and leaves the scale of z alone, so depths keep
        // their order.
        var toSamples = Matrix4x4.CreateTranslation((least + most) / -2) * Matrix4x4.CreateScale(scale, -scale, 1)
            * Matrix4x4.CreateTranslation(columns / 2f, rows / 2f, 0);
        // False sorts before true, so solid meshes have set the depths before anything see-through
        // is blended over them.
        foreach (var (corners, indices, seeThrough) in meshes.OrderBy(mesh => mesh.SeeThrough))
        {
            var placed = Array.ConvertAll(corners, corner => corner with { Place = Vector3.Transform(corner.Place, toSamples) });
            for (int i = 0; i < indices.Length; i += 3)
                Fill(placed[indices[i]], placed[indices[i + 1]], placed[indices[i + 2]], seeThrough);
        }
        AverageInto(texture);
        return texture;
    }

    /// <summary>Twice the triangle's area in x and y; positive when it runs clockwise in the picture.</summary>
    private static float Area(Vector3 a, Vector3 b, Vector3 c) => Polygon.Side(a.XY, b.XY, c.XY);

    private void Fill(Corner a, Corner b, Corner c, bool seeThrough)
    {
        float area = Area(a.Place, b.Place, c.Place);
        // Drops triangles that face away or have no area, which would divide by zero below; the
        // negated test catches NaN too.
        if (!(area > 0))
            return;
        var from = Vector3.Min(a.Place, Vector3.Min(b.Place, c.Place));
        var to = Vector3.Max(a.Place, Vector3.Max(b.Place, c.Place));
        for (int y = Math.Max(0, (int)from.Y); y < MathF.Min(rows, to.Y); y++)
        {
            for (int x = Math.Max(0, (int)from.X); x < MathF.Min(columns, to.X); x++)
            {
                var sample = new Vector3(x + 0.5f, y + 0.5f, 0);
                // Each share belongs to the corner opposite the edge it is measured from; divided
                // by the area, the three add up to 1.
                var share = new Vector3(Area(b.Place, c.Place, sample), Area(c.Place, a.Place, sample), Area(a.Place, b.Place, sample));
                if (share.X < 0 || share.Y < 0 || share.Z < 0)
                    continue;
                share /= area;
                int at = y * columns + x;
                float depth = Vector3.Dot(share, new Vector3(a.Place.Z, b.Place.Z, c.Place.Z));
                if (depth >= depths[at])
                    continue;
                var color = a.Color * share.X + b.Color * share.Y + c.Color * share.Z;
                // A solid colour has W 1 and replaces what was there; at W 0.5, half of what lies
                // beneath remains.
                colors[at] = color + colors[at] * (1 - color.W);
                if (!seeThrough)
                    depths[at] = depth;
            }
        }
    }

    private void AverageInto(Texture texture)
    {
        for (int pixel = 0; pixel < texture.Width * texture.Height; pixel++)
        {
            // The pixel's top left sample: in a texture 4 wide with 8 columns, pixel 5 gives (1 *
            // 8 + 1) * 2 = 18, which is row 2, column 2.
            int first = (pixel / texture.Width * columns + pixel % texture.Width) * Samples;
            var sum = Vector4.Zero;
            for (int i = 0; i < Samples * Samples; i++)
                sum += colors[first + i / Samples * columns + i % Samples];
            if (sum.W == 0)
                continue;
            // Dividing by the summed opacity keeps clear samples from darkening an edge: with two
            // of four samples solid red, the pixel is full red at opacity 0.5.
            var color = (sum / sum.W) with { W = sum.W / (Samples * Samples) };
            for (int channel = 0; channel < 4; channel++)
                texture.Pixels[pixel * 4 + channel] = Color.ToByte(color[channel]);
        }
    }

    /// <param name="Color">Lit, and multiplied by its opacity.</param>
    private readonly record struct Corner(Vector3 Place, Vector4 Color);
}
