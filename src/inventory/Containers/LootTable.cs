namespace Tolvane.Inventory.Containers;

/// <summary>Picks one of its entries at random, or nothing. The chance of each is its share of all the weights.</summary>
public sealed class LootTable : Asset
{
    /// <summary>The weight of getting nothing.</summary>
    public int noDropWeight;

    public Loot[] loot = [];

    /// <summary>Raised for every roll of any table that gives something.</summary>
    public static EventLoot EVENT_LOOT => Engine.Current.Slot<EventLoot>();

    public static void AddListener(Action<LootResult> callback) => EVENT_LOOT.Add(callback);

    public static void RemoveListener(Action<LootResult> callback) => EVENT_LOOT.Remove(callback);

    /// <summary>Rolls once. Nothing is a result with no item and amount 0.</summary>
    public LootResult Get()
    {
        if (Pick() is not { item.item: not null, amount: > 0 } picked)
            return new LootResult(null, 0);
        var result = new LootResult(picked.item, picked.amount);
        EVENT_LOOT.Raise(result);
        return result;
    }

    private Loot? Pick()
    {
        var entries = loot.Prepend(new Loot(null, 0, noDropWeight)).Where(entry => entry.weight > 0).ToList();
        int roll = Engine.Current.Random.Range(0, entries.Sum(entry => entry.weight));
        foreach (var entry in entries)
        {
            if ((roll -= entry.weight) < 0)
                return entry;
        }
        return null;
    }

    public sealed class Loot(ItemHolder? item, int amount, int weight)
    {
        public ItemHolder item = item ?? new();
        public int amount = amount;
        public int weight = weight;

        public Loot() : this(null, 1, 1) { }
    }

    public sealed class LootResult(ItemHolder? holder, int amount)
    {
        public readonly Item? item = holder?.item;
        public readonly int amount = amount;
    }

    public sealed class EventLoot : Signal<LootResult>;
}
