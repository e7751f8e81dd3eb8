using Tolvane.Platform.Models;

namespace Tolvane.Platform.Rendering.Culling;

/// <summary>One mesh to draw, and what with.</summary>
/// <param name="Block">The block that holds the mesh merged, if one does.</param>
/// <param name="IsNearLamp">Whether a lamp of the draw list reaches it.</param>
/// <param name="Probe">The probe that it reflects, if it is inside one.</param>
public readonly record struct DrawItem(
    Renderer Renderer,
    Mesh Mesh,
    Material Material,
    bool IsCoarse,
    SceneryBlock? Block,
    bool IsNearLamp = false,
    ReflectionProbe? Probe = null);
