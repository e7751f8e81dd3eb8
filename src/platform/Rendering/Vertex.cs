using System.Runtime.InteropServices;

using Tolvane.Platform.Models;

namespace Tolvane.Platform.Rendering;

/// <summary>A vertex as the shaders take it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex
{
    public Vector3 Position;
    public Vector3 Normal;

    /// <summary>sRGB and alpha, a byte each, red lowest.</summary>
    public uint PackedColor;

    public Vector2 TexCoord;

    public static uint Pack(Color color) =>
        Color.ToByte(color.R) | (uint)Color.ToByte(color.G) << 8
        | (uint)Color.ToByte(color.B) << 16 | (uint)Color.ToByte(color.A) << 24;

    /// <summary>Copies a mesh at rest.</summary>
    /// <param name="patternScale">The object's scale, when it needs a pattern's coordinates in place of a texture's.</param>
    public static void Read(Mesh mesh, Span<Vertex> vertices, Vector3? patternScale)
    {
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            vertices[i] = new Vertex
            {
                Position = mesh.Positions[i],
                Normal = mesh.Normals[i],
                PackedColor = Pack(mesh.Colors[i]),
                TexCoord = mesh.TexCoords[i],
            };
        }
        if (patternScale is { } scale) LayOutPattern(mesh, vertices, Vector3.Abs(scale));
    }

    /// <summary>Moves, turns and scales vertices. Normals stay square to the surface but may lose their length.</summary>
    public static void Place(Span<Vertex> vertices, in Matrix4x4 matrix)
    {
        var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
        foreach (ref var vertex in vertices)
        {
            vertex.Position = Vector3.Transform(vertex.Position, matrix);
            vertex.Normal = Vector3.TransformNormal(vertex.Normal, normalMatrix).Normalized;
        }
    }

    /// <summary>Each vertex goes by the largest triangle that it is part of: the wall, rather than its rounded edge.</summary>
    private static void LayOutPattern(Mesh mesh, Span<Vertex> vertices, Vector3 scale)
    {
        const float Level = 0.999f;

        var faces = new Vector3[mesh.VertexCount];
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var corners = mesh.Indices.AsSpan(i, 3);
            var first = mesh.Positions[corners[0]];
            var face = Vector3.Cross((mesh.Positions[corners[1]] - first) * scale, (mesh.Positions[corners[2]] - first) * scale);
            foreach (int corner in corners)
            {
                if (face.LengthSquared() > faces[corner].LengthSquared()) faces[corner] = face;
            }
        }

        for (int i = 0; i < faces.Length; i++)
        {
            Vector3 point = mesh.Positions[i] * scale, normal = Vector3.Normalize(faces[i]);
            var along = Vector3.Cross(normal, Vector3.Up).Normalized;
            vertices[i].TexCoord = MathF.Abs(normal.Y) < Level
                ? new Vector2(Vector3.Dot(point, along), Vector3.Dot(point, Vector3.Cross(along, normal)))
                : new Vector2(point.X, point.Z);
        }
    }
}
