using Tolvane.Desktop.Graphics;

namespace Tolvane.Desktop.Drawing;

/// <summary>The one triangle that covers a whole view, for shaders that use <c>screen.vert</c>.</summary>
internal sealed class ScreenTriangle : IDisposable
{
    private readonly VertexBuffer<Vector2> corners = new(new VertexField(2));

    public ScreenTriangle() => corners.SetVertices([new(-1, -1), new(-1, 3), new(3, -1)]);

    public void Draw()
    {
        Gl.Set(Gl.CullFace, false);
        Gl.Set(Gl.Blend, false);
        Gl.Set(Gl.PolygonOffsetFill, false);
        corners.Draw(0, 3);
    }

    public void Dispose() => corners.Dispose();
}
