namespace Tolvane.Desktop.Graphics;

/// <summary>One field of a vertex: so many floats, or so many bytes that the shader reads as 0 to 1.</summary>
internal readonly record struct VertexField(int Count, bool IsBytes = false)
{
    public int Size => Count * (IsBytes ? sizeof(byte) : sizeof(float));
}

/// <summary>Vertices on the GL side, with or without indices, drawn as triangles. They can be replaced every frame.</summary>
internal sealed unsafe class VertexBuffer<TVertex> : IDisposable
    where TVertex : unmanaged
{
    private readonly uint array = Gl.Create(Gl.GenVertexArrays);
    private readonly uint vertexBuffer = Gl.Create(Gl.GenBuffers);
    private readonly uint indexBuffer = Gl.Create(Gl.GenBuffers);
    private int capacity;

    /// <param name="fields">The vertex's fields in order; they arrive at the shader's locations 0, 1, 2 and so on.</param>
    public VertexBuffer(params ReadOnlySpan<VertexField> fields)
    {
        Gl.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        Gl.BindBuffer(Gl.ElementArrayBuffer, indexBuffer);
        var (location, offset) = (0u, 0);
        foreach (var field in fields)
        {
            var (type, normalised) = field.IsBytes ? (Gl.UnsignedByte, (byte)1) : (Gl.Float, (byte)0);
            Gl.EnableVertexAttribArray(location);
            Gl.VertexAttribPointer(location++, field.Count, type, normalised, sizeof(TVertex), offset);
            offset += field.Size;
        }
    }

    public void SetVertices(ReadOnlySpan<TVertex> vertices)
    {
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        fixed (TVertex* data = vertices)
        {
            if (vertices.Length <= capacity)
            {
                Gl.BufferSubData(Gl.ArrayBuffer, 0, vertices.Length * sizeof(TVertex), data);
                return;
            }
            Gl.BufferData(Gl.ArrayBuffer, vertices.Length * sizeof(TVertex), data, capacity == 0 ? Gl.StaticDraw : Gl.StreamDraw);
            capacity = vertices.Length;
        }
    }

    public void SetIndices(ReadOnlySpan<int> indices)
    {
        Gl.BindVertexArray(array);
        fixed (int* data = indices)
            Gl.BufferData(Gl.ElementArrayBuffer, indices.Length * sizeof(int), data, Gl.StaticDraw);
    }

    /// <summary>Draws vertices as they lie, three to a triangle.</summary>
    public void Draw(int firstVertex, int count)
    {
        Gl.BindVertexArray(array);
        Gl.DrawArrays(Gl.Triangles, firstVertex, count);
    }

    /// <summary>Draws a run of the indices.</summary>
    public void DrawIndexed(int firstIndex, int count)
    {
        Gl.BindVertexArray(array);
        Gl.DrawElements(Gl.Triangles, count, Gl.UnsignedInt, firstIndex * sizeof(int));
    }

    /// <summary>Draws several runs of the indices in one call.</summary>
    public void DrawIndexed(ReadOnlySpan<nint> byteOffsets, ReadOnlySpan<int> counts)
    {
        Gl.BindVertexArray(array);
        fixed (nint* offsets = byteOffsets)
        fixed (int* lengths = counts)
            Gl.MultiDrawElements(Gl.Triangles, lengths, Gl.UnsignedInt, offsets, counts.Length);
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteVertexArrays, array);
        Gl.Delete(Gl.DeleteBuffers, vertexBuffer);
        Gl.Delete(Gl.DeleteBuffers, indexBuffer);
    }
}
