using Tolvane.Game.Bicycle;
using Tolvane.Platform.Interface;

namespace Tolvane.Game.Instruments;

/// <summary>Shows a bicycle's speed as a figure in km/h and as the filled part of a dial, and whether it is in reverse gear.</summary>
public sealed class Speedometer : Component
{
    /// <summary>Made once, for the figure changes in most frames.</summary>
    private static readonly string[] Figures = [.. Enumerable.Range(0, 100).Select(speed => $"{speed}")];

    public bicycle_code bike = null!;
    public Label? readout;
    public Image? dial;

    /// <summary>Shown only while the reverse gear is engaged.</summary>
    public SceneObject? reverse;

    /// <summary>The km/h that would fill all of the dial's image.</summary>
    public float fullScale = 90;

    protected override void OnFrame()
    {
        readout.Alive()?.Text = Figures[Math.Clamp((int)MathF.Round(bike.bikeSpeed), 0, Figures.Length - 1)];
        dial.Alive()?.FillAmount = bike.bikeSpeed / fullScale;
        if (reverse.Alive() is { } gear && gear.Active != bike.isReverseOn)
            gear.Active = bike.isReverseOn;
    }
}
