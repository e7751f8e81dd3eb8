namespace Tolvane.Platform.Sky;

/// <summary>The sky, the light and the air at one moment. Colours are in linear light.</summary>
public readonly record struct Atmosphere
{
    /// <summary>The sky straight up.</summary>
    public Vector3 Zenith { get; init; }

    /// <summary>The sky low down, and the fog.</summary>
    public Vector3 Horizon { get; init; }

    public Vector3 CloudLit { get; init; }

    public Vector3 CloudShade { get; init; }

    public Vector3 SunLight { get; init; }

    /// <summary>What falls from the sky on all that faces up, which gives shadows their colour.</summary>
    public Vector3 SkyLight { get; init; }

    /// <summary>What bounces from the ground onto all that faces down.</summary>
    public Vector3 GroundLight { get; init; }

    /// <summary>From 0, no cloud, to 1, no blue.</summary>
    public float CloudCover { get; init; }

    /// <summary>In metres: how far off a thing is mostly lost in the fog.</summary>
    public float Visibility { get; init; }

    /// <summary>From 0, dry, to 1, a downpour.</summary>
    public float Rain { get; init; }

    /// <summary>In metres a second. It drives the clouds and slants the rain.</summary>
    public float Wind { get; init; }

    public static Atmosphere Lerp(in Atmosphere from, in Atmosphere to, float t) => new()
    {
        Zenith = Vector3.Lerp(from.Zenith, to.Zenith, t),
        Horizon = Vector3.Lerp(from.Horizon, to.Horizon, t),
        CloudLit = Vector3.Lerp(from.CloudLit, to.CloudLit, t),
        CloudShade = Vector3.Lerp(from.CloudShade, to.CloudShade, t),
        SunLight = Vector3.Lerp(from.SunLight, to.SunLight, t),
        SkyLight = Vector3.Lerp(from.SkyLight, to.SkyLight, t),
        GroundLight = Vector3.Lerp(from.GroundLight, to.GroundLight, t),
        CloudCover = float.Lerp(from.CloudCover, to.CloudCover, t),
        Visibility = float.Lerp(from.Visibility, to.Visibility, t),
        Rain = float.Lerp(from.Rain, to.Rain, t),
        Wind = float.Lerp(from.Wind, to.Wind, t),
    };
}
