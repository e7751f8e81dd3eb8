using System.Runtime.InteropServices;

using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Desktop.Drawing;

/// <summary>Collects loose quadrilaterals in the world's space and draws them in one call.</summary>
internal sealed class QuadBatch : IDisposable
{
    private readonly VertexBuffer<Vertex> buffer = MeshBuffers.NewBuffer();
    private readonly List<Vertex> vertices = [];

    /// <param name="right">From the middle to the picture's right edge.</param>
    /// <param name="up">From the middle to its top edge.</param>
    public void Add(Vector3 middle, Vector3 right, Vector3 up, Color color)
    {
        var vertex = new Vertex { Normal = Vector3.Normalize(Vector3.Cross(up, right)), PackedColor = Vertex.Pack(color) };
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)])
        {
            var position = middle + right * (2 * corner.X - 1) + up * (2 * corner.Y - 1);
            vertices.Add(vertex with { Position = position, TexCoord = corner });
        }
    }

    /// <summary>Draws what has been added with whatever shader is in use, and forgets it.</summary>
    public void Flush()
    {
        if (vertices.Count == 0) return;
        buffer.SetVertices(CollectionsMarshal.AsSpan(vertices));
        buffer.Draw(0, vertices.Count);
        vertices.Clear();
    }

    public void Dispose() => buffer.Dispose();
}
