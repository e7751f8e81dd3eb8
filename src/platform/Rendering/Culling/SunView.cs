namespace Tolvane.Platform.Rendering.Culling;

/// <summary>The square of the world that a shadow map covers, as the sun sees it.</summary>
public readonly struct SunView
{
    /// <summary>In metres, toward the sun and away from it. The same for every map, so that their depths compare.</summary>
    private const float HalfDepth = 200;

    private static readonly Matrix4x4 ClipToMap = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));

    /// <summary>The middle in whole texels across the sun's rays, and along them.</summary>
    private readonly Vector3 grid;

    /// <param name="reach">Half a side, in metres.</param>
    /// <param name="texels">Along a side; an even number.</param>
    public SunView(Vector3 middle, Vector3 towardSun, float reach, int texels)
        : this(middle, towardSun, 2 * reach / texels, texels, depth: null)
    {
    }

    private SunView(Vector3 middle, Vector3 towardSun, float texel, int texels, float? depth)
    {
        // The map moves in whole texels; otherwise the edges of shadows would crawl as the camera moves.
        var rotation = Quaternion.Look(-towardSun);
        grid = Vector3.Round(rotation.Inverted * middle / texel);
        if (depth is { } along) grid.Z = along;
        (TowardSun, Texel, Texels) = (towardSun, texel, texels);
        Middle = rotation * (grid * texel);
        var lens = Lens.Orthographic(texel * texels / 2, 1, -HalfDepth, HalfDepth);
        Viewpoint = new Viewpoint(Middle, rotation, lens, LayerMask.All);
    }

    public Vector3 Middle { get; }

    public Vector3 TowardSun { get; }

    /// <summary>The side of a texel, in metres.</summary>
    public float Texel { get; }

    public int Texels { get; }

    public Viewpoint Viewpoint { get; }

    /// <summary>Onto 0 to 1 across the map and in depth.</summary>
    public Matrix4x4 WorldToMap => Viewpoint.WorldToClip * ClipToMap;

    /// <summary>
    /// A map of the same texels and the same depths around another middle, which can be copied out of this one texel for texel.
    /// </summary>
    public SunView Around(Vector3 middle, int texels) => new(middle, TowardSun, Texel, texels, grid.Z);

    /// <summary>
    /// Where the corner of <paramref name="part"/>, made by <see cref="Around"/>, lies in this map, in texels from its own; or
    /// null when some of it lies outside.
    /// </summary>
    public (int X, int Y)? Find(in SunView part)
    {
        var corner = part.grid - grid + new Vector3((Texels - part.Texels) / 2);
        if (part.Texel != Texel || part.grid.Z != grid.Z) return null;
        if (MathF.Min(corner.X, corner.Y) < 0 || MathF.Max(corner.X, corner.Y) > Texels - part.Texels) return null;
        return ((int)corner.X, (int)corner.Y);
    }
}
