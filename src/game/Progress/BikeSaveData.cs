using Tolvane.Game.Adverts;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Game.Progress;

/// <summary>The bikes that are owned and the one that is chosen, and the adverts that pay towards the next.</summary>
public sealed partial class BikeSaveData : Component
{
    private const int BikeCount = 14;
    private const int AdvertReward = 1000;
    private const int TestReward = 500;

    /// <summary>Holds the local variables "BIkeNow" and "Bike01" to "Bike14", which follow the store.</summary>
    public SceneObject? LocalVar;

    /// <summary>0 during the very first run, and 1 ever after.</summary>
    [Transient] public int first;

    /// <summary>The toggles that choose a bike. That of the stored choice is switched on at the start.</summary>
    public Toggle? T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14;

    /// <summary>The buy buttons. Those of owned bikes are hidden at the start.</summary>
    public SceneObject? Bu2, Bu3, Bu4, Bu5, Bu6, Bu7, Bu8, Bu9, Bu10, Bu11, Bu12, Bu13, Bu14;

    /// <summary>Hidden once an advert has paid.</summary>
    public SceneObject? LevelComMenu;

    public void MoneyTest() => Wallet.Of(Engine).Add(TestReward);

    /// <summary>Offers money for an advert through the mediation layer.</summary>
    public void NewOnShowRewardMONEY() => AdvertMediation.Of(Engine).ShowRewardedVideo(CompleteMethod);

    /// <summary>The same through the advert manager, if the scene has one.</summary>
    public void REMMoeyAd() => AdvertManager.Current?.ShowRewarded(rewardGranted: PayForAdvert, closed: () =>
    {
        Log.Trace("ADSCOM");
        Log.Trace("Finished");
    });

    public void CompleteMethod(bool completed, string advertiser)
    {
        Log.Trace(AdvertMediation.DescribeOutcome(completed, advertiser));
        if (completed)
            PayForAdvert();
    }

    protected override void OnStart()
    {
        AdvertMediation.Of(Engine).Initialize();
        first = Store.GetInt(ProgressKeys.HasRun);
        if (first == 0)
        {
            Store.SetInt(ProgressKeys.ChosenBike, 1);
            Store.SetInt(ProgressKeys.HasRun, 1);
        }
        if (Store.GetInt(ProgressKeys.ChosenBike) is < 1 or > BikeCount)
            Store.Mend(ProgressKeys.ChosenBike, 1);

        Store.CopyToLocal(LocalVar, ProgressKeys.ChosenBike);
        for (int bike = 1; bike <= BikeCount; bike++)
            Store.CopyToLocal(LocalVar, ProgressKeys.Bike(bike));
        Store.SetActiveWhereFlagged(ProgressKeys.Bike, false, [null, Bu2, Bu3, Bu4, Bu5, Bu6, Bu7, Bu8, Bu9, Bu10, Bu11, Bu12, Bu13, Bu14]);

        Toggle?[] toggles = [T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13, T14];
        toggles.ElementAtOrDefault(Store.GetInt(ProgressKeys.ChosenBike) - 1).Alive()?.IsOn = true;
    }

    private void Buy(int bike, int price)
    {
        MarkOwned(bike);
        Wallet.Of(Engine).Add(-price);
    }

    private void MarkOwned(int bike) => Store.SetWithLocal(LocalVar, ProgressKeys.Bike(bike), 1);

    private void Choose(int bike) => Store.SetWithLocal(LocalVar, ProgressKeys.ChosenBike, bike);

    private void PayForAdvert()
    {
        Wallet.Of(Engine).Add(AdvertReward);
        LevelComMenu.Alive()?.Active = false;
    }
}
