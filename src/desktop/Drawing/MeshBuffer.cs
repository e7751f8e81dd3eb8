using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Models;
using Tolvane.Platform.Rendering;

namespace Tolvane.Desktop.Drawing;

/// <summary>
/// One mesh on the GL side. A figure's is posed on the processor, which is several times quicker than a software
/// rasteriser's vertex shader, serves the shadow pass as well, and covers blend shapes.
/// </summary>
internal sealed class MeshBuffer : IDisposable
{
    private readonly VertexBuffer<Vertex> buffer = MeshBuffers.NewBuffer();
    private readonly Mesh mesh;
    private readonly SkinnedRenderer? figure;
    private readonly Vertex[]? posed;
    private long posedInFrame = -1;

    public MeshBuffer(Mesh mesh, Vector3? patternScale, SkinnedRenderer? figure)
    {
        var vertices = new Vertex[mesh.VertexCount];
        Vertex.Read(mesh, vertices, patternScale);
        buffer.SetVertices(vertices);
        buffer.SetIndices(mesh.Indices);
        (this.mesh, this.figure, posed) = (mesh, figure, figure is null ? null : vertices);
    }

    /// <summary>Brings a figure up to date, once in a frame.</summary>
    public void Pose(long frame)
    {
        if (figure is null || posedInFrame == frame) return;
        posedInFrame = frame;
        figure.Pose(mesh, posed);
        buffer.SetVertices(posed);
    }

    public void Draw() => buffer.DrawIndexed(0, mesh.Indices.Length);

    public void Dispose() => buffer.Dispose();
}
