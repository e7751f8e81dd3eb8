using Tolvane.Platform.Storage;

namespace Tolvane.Game.Progress;

/// <summary>The money in memory, which lasts for the whole run. Every payment goes through here.</summary>
internal sealed class Wallet
{
    private readonly KeyValueStore store = Engine.Current.Store;

    /// <summary>Begins at what is stored, so that a payment in a scene with no <see cref="SaveDataGame"/> cannot wipe that out.</summary>
    public Wallet() => Balance = store.GetInt(ProgressKeys.Money);

    public int Balance { get; set; }

    /// <summary>What completing the present level pays.</summary>
    public int LevelReward { get; set; }

    public static Wallet Of(Engine engine) => engine.Slot<Wallet>();

    /// <summary>Changes the balance, stores it and tells scene logic. It may go below zero.</summary>
    public void Add(int amount)
    {
        Balance = int.CreateSaturating((long)Balance + amount);
        store.SetWithGlobal(ProgressKeys.Money, Balance);
    }
}
