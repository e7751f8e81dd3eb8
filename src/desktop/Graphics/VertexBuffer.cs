using System.Buffers;
using System.Runtime.InteropServices;

namespace Tolvane.Desktop.Graphics;

/// <summary>One field of a vertex: so many floats, or so many bytes that the shader reads as 0 to 1.</summary>
internal readonly record struct VertexField(int Count, bool IsBytes = false)
{
    /// <summary>A direction as three signed 10-bit numbers in one word (<see cref="PackedDirection"/>), read as -1 to 1.</summary>
    public static VertexField Direction => new(4) { IsDirection = true };

    public bool IsDirection { get; private init; }

    public int Size => IsDirection ? sizeof(uint) : Count * (IsBytes ? sizeof(byte) : sizeof(float));
}

/// <summary>Vertices on the GL side, with or without indices, drawn as triangles. They can be replaced every frame.</summary>
internal sealed unsafe class VertexBuffer<TVertex> : IDisposable
    where TVertex : unmanaged
{
    private readonly uint array = Gl.Create(Gl.GenVertexArrays);
    private readonly uint vertexBuffer = Gl.Create(Gl.GenBuffers);
    private readonly uint indexBuffer = Gl.Create(Gl.GenBuffers);
    private int capacity;
    private uint indexType = Gl.UnsignedInt;

    /// <param name="fields">The vertex's fields in order; they arrive at the shader's locations 0, 1, 2 and so on.</param>
    public VertexBuffer(params ReadOnlySpan<VertexField> fields)
    {
        Gl.BindVertexArray(array);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        Gl.BindBuffer(Gl.ElementArrayBuffer, indexBuffer);
        var (location, offset) = (0u, 0);
        foreach (var field in fields)
        {
            var (type, normalised) = field switch
            {
                { IsDirection: true } => (Gl.SignedTenBitTriple, (byte)1),
                { IsBytes: true } => (Gl.UnsignedByte, (byte)1),
                _ => (Gl.Float, (byte)0),
            };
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

    /// <summary>Bytes an index: 2 when every index fits in 16 bits, which halves what the driver keeps of them, else 4.</summary>
    public int IndexSize => indexType == Gl.UnsignedShort ? sizeof(ushort) : sizeof(int);

    public void SetIndices(ReadOnlySpan<int> indices)
    {
        int largest = 0;
        foreach (int index in indices) largest = Math.Max(largest, index);
        if (largest > ushort.MaxValue)
        {
            Upload(MemoryMarshal.AsBytes(indices), Gl.UnsignedInt);
            return;
        }

        ushort[] narrow = ArrayPool<ushort>.Shared.Rent(indices.Length);
        for (int i = 0; i < indices.Length; i++) narrow[i] = (ushort)indices[i];
        SetIndices(narrow.AsSpan(0, indices.Length));
        ArrayPool<ushort>.Shared.Return(narrow);
    }

    public void SetIndices(ReadOnlySpan<ushort> indices) => Upload(MemoryMarshal.AsBytes(indices), Gl.UnsignedShort);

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
        Gl.DrawElements(Gl.Triangles, count, indexType, firstIndex * IndexSize);
    }

    /// <summary>Draws several runs of the indices in one call. An offset is the first index's times <see cref="IndexSize"/>.</summary>
    public void DrawIndexed(ReadOnlySpan<nint> byteOffsets, ReadOnlySpan<int> counts)
    {
        Gl.BindVertexArray(array);
        fixed (nint* offsets = byteOffsets)
        fixed (int* lengths = counts)
            Gl.MultiDrawElements(Gl.Triangles, lengths, indexType, offsets, counts.Length);
    }

    private void Upload(ReadOnlySpan<byte> indices, uint type)
    {
        Gl.BindVertexArray(array);
        fixed (byte* data = indices)
            Gl.BufferData(Gl.ElementArrayBuffer, indices.Length, data, Gl.StaticDraw);
        indexType = type;
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteVertexArrays, array);
        Gl.Delete(Gl.DeleteBuffers, vertexBuffer);
        Gl.Delete(Gl.DeleteBuffers, indexBuffer);
    }
}
