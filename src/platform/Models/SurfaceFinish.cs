using System.Runtime.InteropServices;

using Tolvane.Platform.Models.Shapes;

namespace Tolvane.Platform.Models;

/// <summary>Turns a surface into a mesh by giving every corner its normal, its colour and its texture coordinates.</summary>
/// <param name="Colors">One for each band; the last serves all further bands.</param>
/// <param name="Shade">How much darker the lowest point is than the highest, from 0 to 1.</param>
/// <param name="Wraps">Whether a picture is wrapped around the shape, rather than laid on each of its sides.</param>
/// <param name="Tile">The metres that one repeat of the picture covers; null stretches it over the shape.</param>
internal readonly record struct SurfaceFinish(Shading Shading, Color[] Colors, float Shade, bool Wraps, Vector2? Tile)
{
    private readonly record struct Vertex(int Point, Vector3 Normal, Vector2 TexCoord, int Band);

    /// <summary>Null when the surface has more vertices than one mesh can hold.</summary>
    public Mesh? Apply(Surface surface)
    {
        var bounds = surface.Bounds;
        var smoothed = Shading == Shading.Flat ? null : SumNormals(surface);
        var numbers = new Dictionary<Vertex, int>(surface.Points.Count * 2);
        var vertices = new List<Vertex>(surface.Points.Count * 2);
        var indices = new ushort[surface.Faces.Count * 3];
        for (int i = 0; i < indices.Length; i++)
        {
            var face = surface.Faces[i / 3];
            var corner = face[i];
            var normal = Geometry.Direction(smoothed?[(corner.Point, PatchOf(face))] ?? face.Normal);
            var vertex = new Vertex(
                corner.Point,
                normal == Vector3.Zero ? Geometry.Direction(face.Normal) : normal,
                Wraps && Tile is null ? corner.Wrap : Project(surface.Points[corner.Point], face.Normal, bounds),
                Math.Min(face.Band, Colors.Length - 1));
            if (numbers.TryAdd(vertex, vertices.Count)) vertices.Add(vertex);
            indices[i] = (ushort)numbers[vertex];
        }
        if (vertices.Count > Mesh.MaxVertices) return null;

        var mesh = new Mesh
        {
            Positions = new Vector3[vertices.Count],
            Normals = new Vector3[vertices.Count],
            TexCoords = new Vector2[vertices.Count],
            Colors = new Color[vertices.Count],
            Indices = indices,
        };
        for (int i = 0; i < vertices.Count; i++)
        {
            mesh.Positions[i] = surface.Points[vertices[i].Point];
            mesh.Normals[i] = vertices[i].Normal;
            mesh.TexCoords[i] = vertices[i].TexCoord;
            mesh.Colors[i] = Shaded(Colors[vertices[i].Band], mesh.Positions[i].Y, bounds);
        }
        return mesh;
    }

    private int PatchOf(in Face face) => Shading == Shading.Smooth ? 0 : face.Patch;

    /// <summary>
    /// Weighting by area lets a large side stay flat while its narrow rounded edge does the turning; weighting by the angle at
    /// the corner makes the result independent of which way a quadrilateral was cut.
    /// </summary>
    private Dictionary<(int Point, int Patch), Vector3> SumNormals(Surface surface)
    {
        var sums = new Dictionary<(int Point, int Patch), Vector3>(surface.Points.Count);
        foreach (var face in surface.Faces)
        {
            for (int i = 0; i < 3; i++)
            {
                var point = surface.Points[face[i].Point];
                float cosine = Vector3.Dot(
                    Geometry.Direction(surface.Points[face[i + 1].Point] - point),
                    Geometry.Direction(surface.Points[face[i + 2].Point] - point));
                CollectionsMarshal.GetValueRefOrAddDefault(sums, (face[i].Point, PatchOf(face)), out _) +=
                    face.Normal * MathF.Acos(Math.Clamp(cosine, -1, 1));
            }
        }
        return sums;
    }

    /// <summary>Lays the picture on the side of the shape's box that the face looks to, upright as seen from outside.</summary>
    private Vector2 Project(Vector3 point, Vector3 normal, Bounds bounds)
    {
        Vector3 fromMin = point - bounds.Min, fromMax = bounds.Max - point, size = bounds.Size, facing = Vector3.Abs(normal);
        var (metres, side) =
            facing.Y > facing.X && facing.Y > facing.Z
                ? (new Vector2(fromMin.X, normal.Y > 0 ? fromMin.Z : fromMax.Z), new Vector2(size.X, size.Z))
            : facing.X > facing.Z
                ? (new Vector2(normal.X > 0 ? fromMin.Z : fromMax.Z, fromMin.Y), new Vector2(size.Z, size.Y))
                : (new Vector2(normal.Z > 0 ? fromMax.X : fromMin.X, fromMin.Y), new Vector2(size.X, size.Y));
        return metres / Vector2.Max(Tile ?? side, new Vector2(Geometry.Tiny));
    }

    private Color Shaded(Color color, float height, Bounds bounds)
    {
        if (Shade == 0 || bounds.Size.Y <= Geometry.Tiny) return color;
        float light = 1 - Shade * (bounds.Max.Y - height) / bounds.Size.Y;
        return new Color(color.R * light, color.G * light, color.B * light, color.A);
    }
}
