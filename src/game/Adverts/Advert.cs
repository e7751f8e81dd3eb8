using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface;

namespace Tolvane.Game.Adverts;

/// <summary>One of the game's own adverts, for a business in the town. They are the files under <c>content/adverts</c>.</summary>
public sealed class Advert : Asset
{
    public string Advertiser { get; set; } = "";
    public string Headline { get; set; } = "";
    public string SmallPrint { get; set; } = "";
    public Sprite? Picture { get; set; }

    /// <summary>The background, on which white lettering must read.</summary>
    public Color Color { get; set; } = Color.Black;
}

/// <summary>The places in a template where an <see cref="Advert"/> is shown. Any may be left out.</summary>
public class AdvertView : Component
{
    private const float TopLightening = 0.16f;

    public Label? Advertiser { get; set; }
    public Label? Headline { get; set; }
    public Label? SmallPrint { get; set; }
    public Image? Picture { get; set; }
    public Image? Background { get; set; }

    internal void Show(Advert advert)
    {
        Advertiser?.Text = advert.Advertiser;
        Headline?.Text = advert.Headline;
        SmallPrint?.Text = advert.SmallPrint;
        Picture?.Sprite = advert.Picture;
        Background?.Color = Color.Lerp(advert.Color, Color.White, TopLightening);
        Background?.BottomColor = advert.Color;
    }
}
