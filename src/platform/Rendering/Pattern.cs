namespace Tolvane.Platform.Rendering;

/// <summary>
/// Detail that the shader paints, which costs no triangles and stays sharp at any distance. It is laid out in metres from the
/// model's origin: along x and z on level faces, along the face and upward on all others.
/// </summary>
public enum Pattern
{
    None,

    /// <summary>Patches of the pattern colour, about size x across, with a fine grain: grass, bare asphalt, plaster.</summary>
    Mottled,

    /// <summary>Asphalt along z, with edge lines size x apart and a middle dash every size y, in the pattern colour.</summary>
    Road,

    /// <summary>Asphalt with a bar every size x, size y long, in the pattern colour.</summary>
    Crossing,

    /// <summary>Staggered blocks of that size, with joints darkened by the pattern colour: paving, bricks, planks.</summary>
    Blocks,

    /// <summary>Like <see cref="Blocks"/>, with each row shaded by the one above it.</summary>
    Shingles,

    /// <summary>
    /// On upright faces, a window framed in the pattern colour in each bay of that size, one bay in the middle.
    /// </summary>
    Windows,

    /// <summary>Moving ripples about size x across, with crests of the pattern colour.</summary>
    Waves,
}
