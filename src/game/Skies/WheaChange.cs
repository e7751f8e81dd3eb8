using Tolvane.Game.Adverts;
using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface;

namespace Tolvane.Game.Skies;

/// <summary>Changes the weather, at random or as an advert's reward, and shows it as an icon.</summary>
public sealed class WheaChange : Component
{
    private const int PresetCount = 9;
    private const int FirstRewardPreset = 1, LastRewardPreset = 6;

    /// <summary>The presets that have an icon of their own, in the icons' order. The storms borrow the last.</summary>
    private static readonly string[] NamesWithIcons =
        ["Clear Sky", "Cloudy 1", "Cloudy 2", "Cloudy 3", "Cloudy 4", RainPresets.Light, RainPresets.Heavy];

    /// <summary>The index of the preset that <see cref="ClickOk"/> changes to.</summary>
    public int Cw;

    /// <summary>Shows the icon.</summary>
    public Image? CC;

    public Sprite? C0, C1, C2, C3, C4, C5, C6;

    /// <summary>Changes to any preset.</summary>
    public void ChangeW() => ChangeTo(Random.Range(0, PresetCount));

    /// <summary>Shows an advert, and changes the weather if it is watched to the end.</summary>
    public void READSwheather() => AdvertMediation.Of(Engine).ShowRewardedVideo(CompleteMethod);

    public void CompleteMethod(bool completed, string advertiser)
    {
        Log.Trace("ADSGO");
        Log.Trace(completed.ToString());
        if (!completed)
        {
            Log.Trace("NIRE");
            return;
        }
        ChangeTo(Random.Range(FirstRewardPreset, LastRewardPreset + 1));
        Log.Trace("ADSCOM");
    }

    /// <summary>Changes to the preset <see cref="Cw"/>, if there is such a one.</summary>
    public void ClickOk()
    {
        if (Cw is < 0 or >= PresetCount)
            return;
        Engine.Rendering.Sky?.ChangeWeather(Cw);
        ShowIcon(Math.Min(Cw, NamesWithIcons.Length - 1));
    }

    /// <summary>Brings the icon up to date with the sky. A preset with no icon of its own leaves it as it is.</summary>
    public void WheaterChangeOk()
    {
        if (Array.IndexOf(NamesWithIcons, Engine.Rendering.Sky?.PresetName) is >= 0 and var index)
            ShowIcon(index);
    }

    protected override void OnStart() => AdvertMediation.Of(Engine).Initialize();

    private void ChangeTo(int preset)
    {
        Cw = preset;
        ClickOk();
    }

    private void ShowIcon(int index)
    {
        ReadOnlySpan<Sprite?> icons = [C0, C1, C2, C3, C4, C5, C6];
        CC.Alive()?.Sprite = icons[index];
    }
}
