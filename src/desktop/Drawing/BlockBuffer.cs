using System.Buffers;

using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Models;
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;

namespace Tolvane.Desktop.Drawing;

/// <summary>
/// A block's meshes at one level, merged in the world's space. Each keeps its own run of indices, so that one call draws
/// just those that survived culling. A piece is found by its number, with no look-up.
/// </summary>
internal sealed class BlockBuffer : IDisposable
{
    private readonly VertexBuffer<BlockVertex> buffer = BlockVertex.NewBuffer();

    /// <summary>By piece number: what the buffer holds of it, if anything.</summary>
    private readonly Held[] held;
    private readonly nint[] byteOffsets;
    private readonly int[] counts;

    public BlockBuffer(SceneryBlock block, bool coarse)
    {
        var pieces = block.Pieces(coarse).ToList();
        held = new Held[coarse ? block.CoarsePieceCount : block.FinePieceCount];
        var vertices = ArrayPool<BlockVertex>.Shared.Rent(pieces.Sum(piece => piece.Mesh.VertexCount));
        var placed = ArrayPool<Vertex>.Shared.Rent(pieces.Count == 0 ? 0 : pieces.Max(piece => piece.Mesh.VertexCount));
        int[] indices = ArrayPool<int>.Shared.Rent(pieces.Sum(piece => piece.Mesh.Indices.Length));
        int vertexCount = 0, indexCount = 0;
        foreach (var (renderer, mesh, material, piece) in pieces)
        {
            bool patterned = material.Pattern != Pattern.None;
            var own = placed.AsSpan(0, mesh.VertexCount);
            Vertex.Read(mesh, own, patterned ? renderer.Transform.WorldScale : null);
            Vertex.Place(own, renderer.Transform.LocalToWorld);
            for (int i = 0; i < own.Length; i++) vertices[vertexCount + i] = BlockVertex.From(own[i]);

            var ownIndices = indices.AsSpan(indexCount, mesh.Indices.Length);
            for (int i = 0; i < ownIndices.Length; i++) ownIndices[i] = vertexCount + mesh.Indices[i];
            if (renderer.Transform.LocalToWorld.GetDeterminant() < 0) ownIndices.Reverse();

            held[piece] = new Held(mesh, patterned, indexCount);
            vertexCount += mesh.VertexCount;
            indexCount += mesh.Indices.Length;
        }

        buffer.SetVertices(vertices.AsSpan(0, vertexCount));
        buffer.SetIndices(indices.AsSpan(0, indexCount));
        ArrayPool<BlockVertex>.Shared.Return(vertices);
        ArrayPool<Vertex>.Shared.Return(placed);
        ArrayPool<int>.Shared.Return(indices);
        (byteOffsets, counts) = (new nint[pieces.Count], new int[pieces.Count]);
    }

    /// <summary>Draws nothing, and gives false, when one of the items is not in the buffer.</summary>
    public bool TryDraw(ReadOnlySpan<DrawItem> items)
    {
        int indexSize = buffer.IndexSize;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if ((uint)item.Piece >= (uint)held.Length) return false;
            ref readonly var piece = ref held[item.Piece];
            if (piece.Mesh != item.Mesh || piece.Patterned != (item.Material.Pattern != Pattern.None)) return false;
            (byteOffsets[i], counts[i]) = (piece.FirstIndex * (nint)indexSize, item.Mesh.Indices.Length);
        }
        buffer.DrawIndexed(byteOffsets.AsSpan(0, items.Length), counts.AsSpan(0, items.Length));
        return true;
    }

    public void Dispose() => buffer.Dispose();

    /// <param name="Patterned">Patterns are laid out by the object's scale, which the vertices then carry.</param>
    private readonly record struct Held(Mesh? Mesh, bool Patterned, int FirstIndex);
}
