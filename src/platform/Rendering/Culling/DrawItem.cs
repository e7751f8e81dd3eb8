using Tolvane.Platform.Models;

namespace Tolvane.Platform.Rendering.Culling;

/// <summary>One mesh to draw, and what with.</summary>
/// <param name="Block">The block that holds the mesh merged, if one does.</param>
/// <param name="IsNearLamp">Whether a lamp of the draw list reaches it.</param>
/// <param name="Probe">The probe that it reflects, if it is inside one.</param>
/// <param name="Piece">
/// Where the mesh lies among the block's meshes at its level (<see cref="SceneryBlock.Pieces"/>), so that drawing it needs no
/// look-up; for a renderer on its own, where it lies among the renderer's meshes at that level.
/// </param>
public readonly record struct DrawItem(
    Renderer Renderer,
    Mesh Mesh,
    Material Material,
    bool IsCoarse,
    SceneryBlock? Block,
    bool IsNearLamp = false,
    ReflectionProbe? Probe = null,
    int Piece = 0);
