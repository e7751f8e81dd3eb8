namespace Tolvane.Platform.Rendering.Culling;

/// <summary>The square of the world that a shadow map covers, as the sun sees it.</summary>
public readonly struct SunView
{
    /// <summary>In metres, toward the sun and away from it. The same for every map, so that their depths compare.</summary>
    private const float HalfDepth = 200;

    private static readonly Matrix4x4 ClipToMap = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));

    /// <param name="reach">Half a side, in metres.</param>
    /// <param name="texels">Along a side.</param>
    public SunView(Vector3 middle, Vector3 towardSun, float reach, int texels)
    {
        // The map moves in whole texels; otherwise the edges of shadows would crawl as the camera moves.
        var rotation = Quaternion.Look(-towardSun);
        float texel = 2 * reach / texels;
        Middle = rotation * (Vector3.Round(rotation.Inverted * middle / texel) * texel);
        Viewpoint = new Viewpoint(Middle, rotation, Lens.Orthographic(reach, 1, -HalfDepth, HalfDepth), LayerMask.All);
    }

    public Vector3 Middle { get; }

    public Viewpoint Viewpoint { get; }

    /// <summary>Onto 0 to 1 across the map and in depth.</summary>
    public Matrix4x4 WorldToMap => Viewpoint.WorldToClip * ClipToMap;
}
