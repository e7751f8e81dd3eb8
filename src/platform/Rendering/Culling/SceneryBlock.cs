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
        members.ForEach(member => member.Block = this);
    }

    public Bounds Bounds { get; }

    internal List<MeshRenderer> Members { get; }

    /// <summary>From 1 up, for keeping a block's items together when sorting.</summary>
    internal int Number { get; }

    /// <summary>Whether a member may have been visible in the last frame.</summary>
    internal bool WasInView { get; set; } = true;

    /// <summary>Every mesh of the members at one level.</summary>
    public IEnumerable<(MeshRenderer Renderer, Mesh Mesh, Material Material)> Pieces(bool coarse) =>
        from member in Members
        from part in coarse ? member.Slots.Coarse : member.Slots.Fine
        select (member, part.Mesh, member.GetMaterial(part.Slot));
}
