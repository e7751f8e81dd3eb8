namespace Tolvane.Platform.Rendering;

/// <summary>The player's picture settings. They hold for the whole run, across scenes.</summary>
public sealed class GraphicsSettings
{
    private readonly Application application = Engine.Current.Application;

    /// <summary>
    /// The world is drawn at this share of the window's width and height, 0.1 to 2, and stretched. The interface is not.
    /// </summary>
    public float RenderScale { get; set => field = float.IsNaN(value) ? field : Math.Clamp(value, 0.1f, 2); } = 1;

    /// <summary>Whether the sun casts its hard shadows.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>What the present <see cref="Application.QualityLevel"/> means.</summary>
    public Quality Quality => Quality.At(application.QualityLevel);
}

/// <summary>What a value of <see cref="Application.QualityLevel"/> means.</summary>
/// <param name="Detail">Multiplies the distances at which things turn coarse and vanish.</param>
/// <param name="FineFigures">How many of the nearest skinned models may be drawn at their fine level.</param>
/// <param name="ShadowMapSize">Texels along a side.</param>
public readonly record struct Quality(float Detail, int FineFigures, int ShadowMapSize, AntiAliasing AntiAliasing)
{
    internal static Quality At(int level) => level switch
    {
        0 => new(0.6f, 3, 1024, AntiAliasing.None),
        1 => new(0.8f, 5, 1024, AntiAliasing.EdgeFilter),
        2 => new(1, 8, 1536, AntiAliasing.EdgeFilter),
        _ => new(2, 24, 3072, AntiAliasing.Multisampling),
    };
}

public enum AntiAliasing
{
    None,

    /// <summary>Softens the steps in the finished picture.</summary>
    EdgeFilter,

    /// <summary>Four samples a pixel, and smoother shadow edges with them. Too slow without a graphics card.</summary>
    Multisampling,
}
