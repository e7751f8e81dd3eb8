/*
 * Pairs each weather with a display name and an atmosphere in one list, which Of indexes by the
 * enum's number. Four atmospheres are written out in full, and the other entries are blends or
 * altered copies of them. Static initialisers run from top to bottom, so those four must stand
 * above All, or it would be built from zeroed atmospheres.
 */
namespace Tolvane.Platform.Sky;

/// <summary>The weather presets, in the order of their indices.</summary>
public enum Weather
{
    /// <summary>
    /// The numbers run from 0 and must match the places in WeatherPreset.All. ShowInWeather also
    /// compares them as a range, so their order matters there too.
    /// </summary>
    ClearSky,
    Cloudy1,
    Cloudy2,
    Cloudy3,
    Cloudy4,
    LightRain,
    HeavyRain,
    Storm,
    Thunderstorm,
}

/// <summary>What a <see cref="Weather"/> is called and how it looks.</summary>
public sealed record WeatherPreset(string Name, Atmosphere Atmosphere)
{
    /// <summary>
    /// Rain is left out here and in Overcast, so it stays 0 and blends of the two are dry.
    /// </summary>
    private static readonly Atmosphere Sunny = new()
    {
        Zenith = Shade("#4b97e6"),
        Horizon = Shade("#d9eaf2"),
        CloudLit = Shade("#fffcf5"),
        CloudShade = Shade("#bfcde6"),
        SunLight = new(0.92f, 0.75f, 0.47f),
        SkyLight = new(0.41f, 0.49f, 0.68f),
        GroundLight = new(0.58f, 0.5f, 0.45f),
        CloudCover = 0.04f,
        Visibility = 330,
        Wind = 1.5f,
    };

    // Even under cloud a little sun is left, because faint shadows keep people and wheels on the ground.
    private static readonly Atmosphere Overcast = new()
    {
        Zenith = Shade("#8fa9c6"),
        Horizon = Shade("#cdd5dc"),
        CloudLit = Shade("#e2e6eb"),
        CloudShade = Shade("#98a4b6"),
        SunLight = new(0.34f, 0.31f, 0.26f),
        SkyLight = new(0.57f, 0.61f, 0.69f),
        GroundLight = new(0.36f, 0.35f, 0.35f),
        CloudCover = 0.88f,
        Visibility = 220,
        Wind = 3,
    };

    private static readonly Atmosphere Downpour = new()
    {
        Zenith = Shade("#5f6f86"),
        Horizon = Shade("#9facba"),
        CloudLit = Shade("#a6b0be"),
        CloudShade = Shade("#59657a"),
        SunLight = new(0.24f, 0.23f, 0.21f),
        SkyLight = new(0.38f, 0.44f, 0.54f),
        GroundLight = new(0.22f, 0.24f, 0.28f),
        CloudCover = 1,
        Visibility = 115,
        Rain = 0.75f,
        Wind = 4,
    };

    private static readonly Atmosphere Tempest = new()
    {
        Zenith = Shade("#343c56"),
        Horizon = Shade("#707b92"),
        CloudLit = Shade("#7b84a0"),
        CloudShade = Shade("#2d344a"),
        SunLight = new(0.14f, 0.14f, 0.16f),
        SkyLight = new(0.23f, 0.27f, 0.39f),
        GroundLight = new(0.13f, 0.14f, 0.19f),
        CloudCover = 1,
        Visibility = 85,
        Rain = 1,
        Wind = 9,
    };

    /// <summary>
    /// A with clause overrides what the blend gave: Cloudy 2 sees 330 + 0.2 * (220 - 330) = 308
    /// metres, but its cover is 0.31, not the blended 0.208.
    /// </summary>
    public static IReadOnlyList<WeatherPreset> All { get; } =
    [
        new("Clear Sky", Sunny),
        new("Cloudy 1", Sunny with { CloudCover = 0.17f, Wind = 2 }),
        new("Cloudy 2", Atmosphere.Lerp(Sunny, Overcast, 0.2f) with { CloudCover = 0.31f }),
        new("Cloudy 3", Atmosphere.Lerp(Sunny, Overcast, 0.6f) with { CloudCover = 0.5f }),
        new("Cloudy 4", Overcast),
        new("Light Rain", Atmosphere.Lerp(Overcast, Downpour, 0.45f) with { Rain = 0.25f }),
        new("Heavy Rain", Downpour),
        new("Storm", Atmosphere.Lerp(Downpour, Tempest, 0.5f)),
        new("Thunderstorm", Tempest),
    ];

    /// <summary>
    /// A value outside the enum throws here; SkySystem.Weather turns such values away first.
    /// </summary>
    public static WeatherPreset Of(Weather weather) => All[(int)weather];

    /// <summary>
    /// Converts to linear light, which Atmosphere holds. A bad colour fails the type's
    /// initialisation.
    /// </summary>
    private static Vector3 Shade(string hex) =>
        Color.TryParse(hex, out var color) ? color.ToLinear().AsVector3() : throw new FormatException($"{hex} is no colour.");
}
