namespace Tolvane.Game.Adverts;

/// <summary>The advert layer that a scene may have or do without.</summary>
public sealed class AdvertManager : Component
{
    /// <summary>Null when no loaded scene has one.</summary>
    public static AdvertManager? Current => Engine.Current.Scenes.Find<AdvertManager>();

    private HouseAdverts Adverts => HouseAdverts.Of(Engine);

    public void ShowBanner() => Adverts.ShowBanner();

    public void HideBanner() => Adverts.HideBanner();

    public void ShowInterstitial() => Adverts.ShowInterstitial();

    /// <param name="rewardGranted">Called first, and only if the advert was watched to the end.</param>
    /// <param name="closed">Called either way.</param>
    public void ShowRewarded(Action? rewardGranted = null, Action? closed = null) => Adverts.ShowRewarded((watched, _) =>
    {
        if (watched)
            rewardGranted?.Invoke();
        closed?.Invoke();
    });
}
