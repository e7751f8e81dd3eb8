namespace Tolvane.Game.Adverts;

/// <summary>Lets buttons reach the <see cref="AdvertManager"/>. Without one they do nothing, and with one they pay nothing.</summary>
public sealed class ADS : Component
{
    public void OnShowBanner() => AdvertManager.Current?.ShowBanner();

    public void OnHideBanner() => AdvertManager.Current?.HideBanner();

    public void OnShowInterstitial() => AdvertManager.Current?.ShowInterstitial();

    public void OnShowReward() => AdvertManager.Current?.ShowRewarded();
}

/// <summary>Lets buttons reach the <see cref="AdvertMediation"/>. They pay nothing.</summary>
public sealed class ADSS : Component
{
    /// <summary>Does nothing, for this layer has no banners.</summary>
    public void OnShowBanner() { }

    public void OnShowInterstitial() => AdvertMediation.Of(Engine).ShowInterstitial();

    public void OnShowRewardMONEY() => AdvertMediation.Of(Engine).ShowRewardedVideo(CompleteMethod);

    public void CompleteMethod(bool completed, string advertiser) => Log.Trace(AdvertMediation.DescribeOutcome(completed, advertiser));
}
