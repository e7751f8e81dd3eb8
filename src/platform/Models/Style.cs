/*
 * Layers settings from the outside in: each `With` lays a shape's own values over the inherited
 * ones, so the innermost value wins.
 */
using Tolvane.Platform.Models.Shapes;
using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Models;

/// <summary>What a shape takes from the groups around it, unless it says otherwise.</summary>
internal sealed record Style(
    Color Color, Material? Material, Shading Shading, float Shade, Level Level, string[] Bones, float Blend, float Straddle)
{
    /// <summary>
    /// With no bones named, `Workpiece` ties vertices to bone 0.
    /// </summary>
    public static readonly Style Default =
        new(Color.White, Material: null, Shading.Auto, Shade: 0, Level.Auto, Bones: [], Blend: 0.05f, Straddle: 0);

    /// <summary>
    /// Only null inherits: a shade of 0 or an empty bone list still overrides, and a bone list
    /// replaces the inherited one whole.
    /// </summary>
    public Style With(Shape shape) => new(
        shape.color ?? Color,
        shape.material ?? Material,
        shape.shading ?? Shading,
        shape.shade ?? Shade,
        shape.level ?? Level,
        shape.bones ?? Bones,
        shape.blend ?? Blend,
        shape.straddle ?? Straddle);
}
