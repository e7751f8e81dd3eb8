using Tolvane.Platform.Models;

namespace Tolvane.Platform.Rendering.Culling;

/// <summary>
/// Neighbouring renderers that appeared together and have not moved. They are culled together first, and share one buffer in
/// world space. A member can leave, but none ever joins, so that buffer is never built twice.
/// </summary>
public sealed class SceneryBlock
{
    /// <summary>The side of the squares that the ground is divided into, in metres.</summary>
    public const float Size = 48;

    internal SceneryBlock(List<MeshRenderer> members, int number)
    {
        (Members, Number) = (members, number);
        Bounds = members.Aggregate(Bounds.Empty, (all, member) => all.Including(member.Bounds));
        foreach (var member in members)
        {
            (member.Block, member.FirstPieces) = (this, (FinePieceCount, CoarsePieceCount));
            FinePieceCount += member.Slots.Fine.Length;
            CoarsePieceCount += member.Slots.Coarse.Length;
        }
    }

    public Bounds Bounds { get; }

    internal List<MeshRenderer> Members { get; }

    /// <summary>From 1 up, for keeping a block's items together when sorting.</summary>
    internal int Number { get; }

    /// <summary>Whether a member may have been visible in the last frame.</summary>
    internal bool WasInView { get; set; } = true;

    /// <summary>
    /// How many meshes the members had at each level when the block was formed. Pieces are numbered from 0 up to these, and
    /// keep their numbers when a member leaves: its numbers are then not used again.
    /// </summary>
    public int FinePieceCount { get; }

    /// <inheritdoc cref="FinePieceCount"/>
    public int CoarsePieceCount { get; }

    /// <summary>Every mesh of the members at one level, with its number.</summary>
    public IEnumerable<(MeshRenderer Renderer, Mesh Mesh, Material Material, int Piece)> Pieces(bool coarse) =>
        from member in Members
        let parts = coarse ? member.Slots.Coarse : member.Slots.Fine
        from part in parts.Select((part, index) => (part.Mesh, part.Slot, Index: index))
        select (member, part.Mesh, member.GetMaterial(part.Slot), member.PieceOf(coarse, part.Index));
}
