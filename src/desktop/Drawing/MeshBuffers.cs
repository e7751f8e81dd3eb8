using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Models;
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Rendering.Culling;

namespace Tolvane.Desktop.Drawing;

/// <summary>The geometry of draw items on the GL side: shared meshes, posed figures and merged blocks.</summary>
internal sealed class MeshBuffers : IDisposable
{
    /// <summary>
    /// Frames that a mesh or block goes undrawn before the driver's copy of it is freed: 20 seconds at the frame rate that the
    /// game keeps by default, which is enough to turn round. The town's blocks are the most that the driver holds, half a
    /// megabyte or so each at its finer level, and each person seen has a posed copy of its own; kept for a minute, what a long
    /// ride had left behind was some 10 MB more. Merging a block again when it comes back into view takes 1 to 1.6 ms on
    /// average.
    /// </summary>
    private const int IdleFrames = 600;

    private readonly GlCache<MeshKey, MeshBuffer> meshes = new(IdleFrames);
    private readonly GlCache<SceneryBlock, BlockBuffer> fineBlocks = new(IdleFrames), coarseBlocks = new(IdleFrames);
    private long frame;

    public static VertexBuffer<Vertex> NewBuffer() => new(new(3), new(3), new(4, IsBytes: true), new(2));

    /// <summary>Figures are posed, and blocks merged, straight into the world's space.</summary>
    public static Matrix4x4 PlacementOf(in DrawItem item) =>
        item.Block is not null || item.Renderer is SkinnedRenderer ? Matrix4x4.Identity : item.Renderer.Transform.LocalToWorld;

    /// <summary>Draws one item, or several of the same block and level, with whatever shader is in use.</summary>
    public void Draw(ReadOnlySpan<DrawItem> run)
    {
        ref readonly var first = ref run[0];
        if (first.Block is null)
        {
            BufferOf(first).Draw();
            return;
        }

        var blocks = first.IsCoarse ? coarseBlocks : fineBlocks;
        // A member is missing only when it has been given a material with a pattern in place of one without, or the reverse.
        if (!blocks.TryGet(first.Block, out var merged) || !merged.TryDraw(run))
            blocks.Put(first.Block, new BlockBuffer(first.Block, first.IsCoarse)).TryDraw(run);
    }

    /// <inheritdoc cref="GlCache{TKey, TValue}.EndFrame"/>
    public void EndFrame(bool trim)
    {
        frame++;
        meshes.EndFrame(trim);
        fineBlocks.EndFrame(trim);
        coarseBlocks.EndFrame(trim);
    }

    public void Dispose()
    {
        meshes.Dispose();
        fineBlocks.Dispose();
        coarseBlocks.Dispose();
    }

    private MeshBuffer BufferOf(in DrawItem item)
    {
        var figure = item.Renderer as SkinnedRenderer;
        bool patterned = item.Material.Pattern != Pattern.None;
        var key = new MeshKey(item.Mesh, figure is not null || patterned ? item.Renderer : null, patterned);
        if (!meshes.TryGet(key, out var buffer))
            buffer = meshes.Put(key, new MeshBuffer(item.Mesh, patterned ? item.Renderer.Transform.WorldScale : null, figure));
        buffer.Pose(frame);
        return buffer;
    }

    /// <param name="Owner">For a figure, posed on its own, or a patterned mesh, whose vertices carry the object's scale.</param>
    private readonly record struct MeshKey(Mesh Mesh, Renderer? Owner, bool Patterned);
}
