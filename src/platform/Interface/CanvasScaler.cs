namespace Tolvane.Platform.Interface;

/// <summary>Scales a screen canvas so that what was laid out for one screen size suits every other.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The screen size, in pixels, at which a canvas unit is one pixel.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);

    /// <summary>
    /// 0 scales with the screen's width, 1 with its height, and between them both count. Left out, the tighter side decides,
    /// so that the whole reference size always fits.
    /// </summary>
    public float? Match { get; set; }

    /// <summary>The match that holds on the present screen, 0 to 1.</summary>
    public float CurrentMatch => Match is { } match ? Scalar.Clamp01(match) : Ratio.X < Ratio.Y ? 0 : 1;

    /// <summary>Pixels to a canvas unit. The blend is geometric: twice as wide and half as high cancel out.</summary>
    public float Scale => MathF.Pow(Ratio.X, 1 - CurrentMatch) * MathF.Pow(Ratio.Y, CurrentMatch);

    private Vector2 Ratio => Vector2.Max(Engine.Application.ScreenSize, Vector2.One) / ReferenceSize;

    protected override void OnEnable() => Owner.GetActive<Canvas>()?.FitScreen();
}
