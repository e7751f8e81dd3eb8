namespace Tolvane.Desktop.Drawing;

/// <summary>The optional parts of <c>surface.frag</c>. Each is compiled in by its name in capitals.</summary>
[Flags]
internal enum SurfaceFeatures
{
    None = 0,
    Textured = 1 << 0,
    GlowTextured = 1 << 1,
    Cutout = 1 << 2,
    Additive = 1 << 3,
    TwoSided = 1 << 4,
    Unlit = 1 << 5,
    Glossy = 1 << 6,
    Probe = 1 << 7,
    Lamps = 1 << 8,
    Shadows = 1 << 9,
    FineShadows = 1 << 10,
    Wet = 1 << 11,

    /// <summary>Fades out toward the rim of its square, as a particle without a texture does.</summary>
    Round = 1 << 12,
}
