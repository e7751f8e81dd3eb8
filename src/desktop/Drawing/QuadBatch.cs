using System.Runtime.InteropServices;

using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Desktop.Drawing;

/// <summary>
/// Collects loose quadrilaterals in the world's space and draws them in one call. A quadrilateral is four vertices, shared by
/// its two triangles, since every vertex costs the software rasteriser a run of the vertex shader.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int FewestIndexed = 256;

    /// <summary>Round the picture, in the order of its vertices.</summary>
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    /// <summary>Two triangles, which meet along the diagonal from the first corner to the third.</summary>
    private static readonly int[] Triangles = [0, 1, 2, 0, 2, 3];

    private readonly VertexBuffer<Vertex> buffer = MeshBuffers.NewBuffer();
    private readonly List<Vertex> vertices = [];
    private int quadsIndexed;

    /// <param name="right">From the middle to the picture's right edge.</param>
    /// <param name="up">From the middle to its top edge.</param>
    public void Add(Vector3 middle, Vector3 right, Vector3 up, Color color)
    {
        var vertex = new Vertex { Normal = Vector3.Normalize(Vector3.Cross(up, right)), PackedColor = Vertex.Pack(color) };
        foreach (var corner in Corners)
        {
            var position = middle + right * (2 * corner.X - 1) + up * (2 * corner.Y - 1);
            vertices.Add(vertex with { Position = position, TexCoord = corner });
        }
    }

    /// <summary>Draws what has been added with whatever shader is in use, and forgets it.</summary>
    public void Flush()
    {
        int quads = vertices.Count / Corners.Length;
        if (quads == 0) return;
        if (quads > quadsIndexed) IndexQuads(Math.Max(quads, Math.Max(2 * quadsIndexed, FewestIndexed)));
        buffer.SetVertices(CollectionsMarshal.AsSpan(vertices));
        buffer.DrawIndexed(0, quads * Triangles.Length);
        vertices.Clear();
    }

    public void Dispose() => buffer.Dispose();

    /// <summary>Kept from one flush to the next: the first so many quadrilaterals of any batch are indexed alike.</summary>
    private void IndexQuads(int quads)
    {
        var indices = new int[quads * Triangles.Length];
        for (int i = 0; i < indices.Length; i++) indices[i] = i / Triangles.Length * Corners.Length + Triangles[i % Triangles.Length];
        buffer.SetIndices(indices);
        quadsIndexed = quads;
    }
}
