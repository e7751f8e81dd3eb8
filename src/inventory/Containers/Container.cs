using Tolvane.Core.Utilities;

namespace Tolvane.Inventory.Containers;

/// <summary>A chest or a box: holds any amount of any items, and is saved with the profile.</summary>
public class Container : GlobalID, IGameSave
{
    public List<InitData> initItems = [];
    public bool saveContainer = true;

    /// <summary>A window to use in place of the usual one.</summary>
    public Template? containerUI;

    public readonly EventAdd eventAdd = new();
    public readonly EventRmv eventRmv = new();

    /// <summary>The content. It is empty until the container has started.</summary>
    public Data data { get; private set; } = new();

    /// <summary>The container's own records, in a list that stays as it is while the container changes.</summary>
    public List<ItemData> GetItems() => [.. data.items.Values];

    public int GetAmount(int uuid) => data.items.TryGetValue(uuid, out var held) ? held.amount : 0;

    public void AddItem(int uuid, int amount = 1)
    {
        if (amount <= 0)
            return;
        RecordOf(uuid).amount += amount;
        eventAdd.Raise(uuid, amount);
    }

    /// <summary>Removes as many of them as it holds.</summary>
    public void RemoveItem(int uuid, int amount = 1)
    {
        int removed = Math.Min(amount, GetAmount(uuid));
        if (removed <= 0)
            return;
        if ((RecordOf(uuid).amount -= removed) == 0)
            data.items.Remove(uuid);
        eventRmv.Raise(uuid, removed);
    }

    public void AddOnAddListener(Action<int, int> callback) => eventAdd.Add(callback);

    public void RemoveOnAddListener(Action<int, int> callback) => eventAdd.Remove(callback);

    public void AddOnRemoveListener(Action<int, int> callback) => eventRmv.Add(callback);

    public void RemoveOnRemoveListener(Action<int, int> callback) => eventRmv.Remove(callback);

    public virtual string GetUniqueName() => $"container:{GetID()}";

    public virtual Type GetSaveDataType() => typeof(Data);

    public virtual object? GetSaveData() => saveContainer ? data : null;

    public virtual void ResetData()
    {
        data = new Data();
        foreach (var initial in initItems)
        {
            if (initial is { item.item: { uuid: not Item.None } item, amount: > 0 })
                RecordOf(item.uuid).amount += initial.amount;
        }
    }

    public virtual void OnLoad(object? record)
    {
        data = new Data();
        if (record is not Data saved || !saveContainer)
            return;
        foreach (var held in saved.items.Values.OfType<ItemData>())
            RecordOf(held.uuid).amount = Math.Max(0, held.amount);
    }

    protected override void OnStart()
    {
        ResetData();
        SaveLoadManager.Instance.Initialize(this);
    }

    /// <summary>One that never started is empty, and must not replace the record that it never took.</summary>
    protected override void OnDestroy()
    {
        if (HasStarted)
            SaveLoadManager.Existing?.OnDestroyIGameSave(this);
    }

    private ItemData RecordOf(int uuid) =>
        data.items.TryGetValue(uuid, out var held) ? held : data.items[uuid] = new ItemData { uuid = uuid };

    [Serializable]
    public sealed class Data
    {
        public ItemsContainer items = [];
    }

    [Serializable]
    public sealed class ItemsContainer : SerializableDictionaryBase<int, ItemData>;

    [Serializable]
    public sealed class ItemData
    {
        public int uuid;
        public int amount;
    }

    public sealed class InitData
    {
        public ItemHolder item = new();
        public int amount;
    }

    /// <summary>Gives the uuid and the amount added.</summary>
    public sealed class EventAdd : Signal<int, int>;

    /// <summary>Gives the uuid and the amount removed.</summary>
    public sealed class EventRmv : Signal<int, int>;
}
