using Tolvane.Platform.Interface.Widgets;
using Tolvane.Platform.Rendering;

namespace Tolvane.Game.Settings;

/// <summary>The graphics settings: applies the stored ones, and stores what its widgets are set to. Any widget may be left out.</summary>
public sealed class SettingGame : RenderScaler
{
    private const string ScaleKey = "DPI", FrameRateKey = "FPS", ShadowsOffKey = "ShadowOn";
    private const float LowestScale = 0.2f;

    /// <summary>By the stored index. The first is what a new player gets.</summary>
    private static readonly float[] Scales = [0.8f, 1, 0.6f, 0.4f, LowestScale];

    /// <summary>The stored index of each of the drop-down's entries, which stand sharpest first.</summary>
    private static readonly int[] EntryScales = [1, 0, 2, 3, 4];

    private static readonly int[] FrameRates = [30, 60];

    /// <summary>Applies the stored frame rate too, as the scene that the game starts in must.</summary>
    public bool ISMENU;

    public Toggle? Shadows, FPSS30, FPSS60;
    public Dropdown? m_Dropdown;

    /// <summary>The render scale that was last set.</summary>
    public float factor = 1;

    /// <summary>Sets the render scale without storing it, and gives back what the engine made of it.</summary>
    [Transient]
    public float Factor
    {
        get => factor;
        set
        {
            RenderScale = value;
            factor = RenderScale;
        }
    }

    /// <summary>The drop-down has changed.</summary>
    public void DPII()
    {
        if (m_Dropdown?.Value is not { } entry || entry >= EntryScales.Length)
            return;
        Store.SetInt(ScaleKey, EntryScales[entry]);
        ApplyStoredScale();
    }

    public void DPPMed() => LOW();

    public void LOW() => Factor = LowestScale;

    /// <summary>A frame-rate toggle has changed. With both on, the higher rate holds.</summary>
    public void FPSSS()
    {
        if (FPSS30 is not { IsOn: true } && FPSS60 is not { IsOn: true })
            return;
        int choice = FPSS60 is { IsOn: true } ? 1 : 0;
        Store.SetInt(FrameRateKey, choice);
        Engine.Application.TargetFrameRate = FrameRates[choice];
    }

    /// <summary>The shadow toggle has changed.</summary>
    public void Shadowset()
    {
        if (Shadows is null)
            return;
        Store.SetInt(ShadowsOffKey, Shadows.IsOn ? 0 : 1);
        Engine.Graphics.Shadows = Shadows.IsOn;
    }

    protected override void OnEnable() => ApplyStoredScale();

    protected override void OnStart()
    {
        if (ISMENU)
            ApplyStoredFrameRate();

        bool shadows = Store.GetInt(ShadowsOffKey) == 0;
        Shadows?.IsOn = shadows;
        Engine.Graphics.Shadows = shadows;

        // Quietly, or a stored index that is out of range would come back as the nearest entry.
        m_Dropdown?.SetQuietly(Array.IndexOf(EntryScales, Store.GetInt(ScaleKey)) is >= 0 and var shown ? shown : Store.GetInt(ScaleKey));
        ApplyStoredScale();
    }

    private void ApplyStoredFrameRate()
    {
        int choice = Store.GetInt(FrameRateKey);
        if (choice is not (0 or 1))
            return;
        Engine.Application.TargetFrameRate = FrameRates[choice];
        (choice == 0 ? FPSS30 : FPSS60)?.IsOn = true;
        if (choice == 0)
            Log.Trace("FOSSSS60");
    }

    private void ApplyStoredScale()
    {
        if (Store.GetInt(ScaleKey) is >= 0 and var entry && entry < Scales.Length)
            Factor = Scales[entry];
    }
}
