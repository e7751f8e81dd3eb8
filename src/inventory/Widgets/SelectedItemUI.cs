namespace Tolvane.Inventory.Widgets;

/// <summary>A detail view. All of them show the item that was selected last, and are blank while there is none.</summary>
public sealed class SelectedItemUI : ItemUI
{
    public readonly Signal OnDeselect = new();
    public readonly Signal OnSelect = new();

    /// <summary>By instance id.</summary>
    private static Dictionary<int, SelectedItemUI> SelectedItemUIs => Engine.Current.Slot<Dictionary<int, SelectedItemUI>>();

    /// <summary>A uuid that the catalogue lacks changes nothing.</summary>
    public static void Select(int uuid)
    {
        if (!InventoryManager.Instance.itemsCatalogue.TryGetValue(uuid, out var selected))
            return;
        foreach (var view in SelectedItemUIs.Values.ToList())
        {
            view.UpdateUI(selected, InventoryManager.Instance.GetInventoryAmountOfItem(uuid));
            view.OnSelect.Raise();
        }
    }

    public static new void Deselect()
    {
        foreach (var view in SelectedItemUIs.Values.ToList())
            view.Clear();
    }

    protected override void OnWake()
    {
        SelectedItemUIs[InstanceId] = this;
        Clear();
    }

    protected override void OnDestroy() => SelectedItemUIs.Remove(InstanceId);

    private void Clear()
    {
        Describe(item = null);
        textAmount?.Text = "";
        containerAmount?.Active = false;
        equipped?.Active = false;
        OnDeselect.Raise();
    }
}
