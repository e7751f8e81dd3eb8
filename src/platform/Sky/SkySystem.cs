namespace Tolvane.Platform.Sky;

/// <summary>The weather of a scene. Without one, the sky is clear and still.</summary>
public sealed class SkySystem : Component
{
    private const float SecondsToSoak = 5, SecondsToDry = 20;

    /// <summary>Rain this hard wets the ground through.</summary>
    private const float SoakingRain = 0.35f;

    private Atmosphere leaving;
    private float progress = 1;

    /// <summary>The weather that holds or is on its way. In scene data, the one that the scene starts in.</summary>
    public Weather Weather
    {
        get;
        set
        {
            if (value == field || !Enum.IsDefined(value)) return;
            if (IsAwake) (leaving, progress) = (Atmosphere, 0);
            field = value;
            if (IsAwake) Changed.Raise();
        }
    }

    /// <summary>Scaled seconds that a change takes.</summary>
    public float BlendSeconds { get; set; } = 6;

    /// <summary>From 0 to 1: how wet the materials that take rain are.</summary>
    public float Wetness { get; set => field = Scalar.Clamp01(value); }

    /// <summary>Switch it off to set or animate <see cref="Wetness"/> yourself.</summary>
    public bool RainWetsGround { get; set; } = true;

    /// <summary>Raised as a change begins, when <see cref="PresetName"/> is already the new one.</summary>
    public Signal Changed { get; } = new();

    public string PresetName => WeatherPreset.Of(Weather).Name;

    /// <summary>How things look now, part of the way through a change.</summary>
    public Atmosphere Atmosphere => progress >= 1
        ? WeatherPreset.Of(Weather).Atmosphere
        : Atmosphere.Lerp(leaving, WeatherPreset.Of(Weather).Atmosphere, Scalar.SmoothStep(0, 1, progress));

    /// <summary>In metres: how far the wind has blown since the scene began.</summary>
    public float WindRun { get; private set; }

    private float WetnessOfRain => Scalar.Clamp01(Atmosphere.Rain / SoakingRain);

    /// <summary>
    /// Blends to the preset with that index, 0 to 8, from however things look now. Any other index does nothing.
    /// </summary>
    public void ChangeWeather(int index) => Weather = (Weather)index;

    protected override void OnWake()
    {
        if (RainWetsGround) Wetness = WetnessOfRain;
    }

    protected override void OnEnable() => Engine.Rendering.SkyList.Add(this);

    protected override void OnDisable() => Engine.Rendering.SkyList.Remove(this);

    protected internal override void OnLateFrame()
    {
        progress = BlendSeconds > 0 ? MathF.Min(1, progress + Clock.Delta / BlendSeconds) : 1;
        WindRun += Atmosphere.Wind * Clock.Delta;
        if (!RainWetsGround) return;
        float wanted = WetnessOfRain;
        Wetness = Scalar.MoveTowards(Wetness, wanted, Clock.Delta / (wanted > Wetness ? SecondsToSoak : SecondsToDry));
    }
}
