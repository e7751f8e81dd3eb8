namespace Tolvane.Platform.Models;

/// <summary>
/// Triangles that are drawn with one material. A mesh is shared by everything that shows it, so nobody writes to its arrays.
/// </summary>
public sealed class Mesh
{
    /// <summary>As many as 16-bit indices can name.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public const int BonesPerVertex = 4;

    private Bounds? bounds;

    public required Vector3[] Positions { get; init; }

    /// <summary>Of length 1.</summary>
    public required Vector3[] Normals { get; init; }

    /// <summary>(0, 0) is the bottom left of the picture.</summary>
    public required Vector2[] TexCoords { get; init; }

    /// <summary>In sRGB, as authored.</summary>
    public required Color[] Colors { get; init; }

    /// <summary>Three a triangle, ordered so that <c>Cross(b - a, c - a)</c> points outward.</summary>
    public required ushort[] Indices { get; init; }

    /// <summary><see cref="BonesPerVertex"/> places in the model's bones for each vertex; null for a rigid mesh.</summary>
    public byte[]? BoneIds { get; init; }

    /// <summary>The share of each of <see cref="BoneIds"/>; those of one vertex add up to 1.</summary>
    public float[]? BoneWeights { get; init; }

    /// <summary>Those of the model's blend shapes that move a vertex of this mesh.</summary>
    public IReadOnlyList<BlendShape> BlendShapes { get; init; } = [];

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The box around the mesh at rest.</summary>
    public Bounds Bounds => bounds ??= Geometry.BoundsOf(Positions);
}

/// <summary>
/// A named change of shape: at weight 1, each of <paramref name="Vertices"/> has its offset added to its position and normal.
/// </summary>
public sealed record BlendShape(string Name, int[] Vertices, Vector3[] Offsets, Vector3[] NormalOffsets);
