namespace Tolvane.Game.Adverts;

/// <summary>The advert layer that is always there, and tells whose advert was shown.</summary>
public sealed class AdvertMediation
{
    private readonly HouseAdverts adverts = HouseAdverts.Of(Engine.Current);

    public static AdvertMediation Of(Engine engine) => engine.Slot<AdvertMediation>();

    /// <summary>Loads the adverts ahead of their first showing. Further calls do nothing.</summary>
    public void Initialize() => adverts.Load();

    public void ShowInterstitial() => adverts.ShowInterstitial();

    /// <param name="completed">Told once whether the video was watched to the end, and the advertiser's name.</param>
    public void ShowRewardedVideo(Action<bool, string> completed) => adverts.ShowRewarded(completed);

    internal static string DescribeOutcome(bool completed, string advertiser) =>
        $"Closed rewarded from: {advertiser} -> Completed {completed}";
}
