namespace Tolvane.Game.Adverts;

/// <summary>Stands in for an advert network under both advert layers, by showing the game's own adverts in turn.</summary>
internal sealed class HouseAdverts
{
    private const string Templates = "Tolvane/Adverts/";

    private readonly Engine engine = Engine.Current;
    private readonly Bookmark<AdvertView> banner = new();
    private readonly Bookmark<AdvertScreen> screen = new();
    private List<Advert>? adverts;
    private int turn;

    public static HouseAdverts Of(Engine engine) => engine.Slot<HouseAdverts>();

    /// <summary>Reads the adverts, if that has not been done.</summary>
    public List<Advert> Load() => adverts ??= [.. engine.Content.LoadAll<Advert>("adverts/")];

    /// <summary>The banner stays until it is hidden or its scene ends.</summary>
    public void ShowBanner()
    {
        if (banner.Value is null && Next() is { } advert)
            banner.Value = Spawn<AdvertView>("Banner", advert);
    }

    public void HideBanner()
    {
        banner.Value?.Owner.Destroy();
        banner.Value = null;
    }

    public void ShowInterstitial() => ShowScreen("Interstitial", null);

    /// <param name="closed">Told whether the advert was watched to the end, and whose it was; at once, if none can be shown.</param>
    public void ShowRewarded(Action<bool, string>? closed) => ShowScreen("Rewarded", closed);

    private void ShowScreen(string template, Action<bool, string>? closed)
    {
        if (screen.Value is not null || Next() is not { } advert)
        {
            closed?.Invoke(false, "");
            return;
        }
        screen.Value = Spawn<AdvertScreen>(template, advert);
        screen.Value.Closed = watched => closed?.Invoke(watched, advert.Advertiser);
    }

    private Advert? Next() => Load() is [_, ..] all ? all[turn++ % all.Count] : null;

    private T Spawn<T>(string template, Advert advert) where T : AdvertView
    {
        var view = engine.Content.Load<Template>(Templates + template).Spawn().Get<T>()
            ?? throw new ContentException($"{Templates}{template} has no {typeof(T).Name}.");
        view.Show(advert);
        return view;
    }
}
