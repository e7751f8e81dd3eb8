/*
 * Shows a container beside the player's items and lets units move between them. OpenContainer
 * replaces any earlier window, spawns a new one and hands it the container; Open then shows the
 * panel, fills both sides and subscribes to changes. A row's click acts on currentContainer, and
 * the container's events bring its side up to date.
 */
using Tolvane.Inventory.Containers;
using Tolvane.Inventory.Widgets;
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Inventory.Windows;

/// <summary>A container's content beside the player's items.</summary>
public sealed class ContainerUIManager() : ExchangeWindow<ContainerUIManager, ContainerUIItemPlayer>("containerRoot", TIME_LAYER)
{
    public const int TIME_LAYER = 202;
    public const string DEFAULT_UI_PATH = "Tolvane/Inventory/ContainerUI";

    public ScrollView? scrollContainer;
    public Template? itemUIPrefabContainer;
    public Button? buttonTakeAll;

    /// <summary>A click has stored a unit.</summary>
    public readonly ContainerEvent onAdd = new();

    /// <summary>A click has taken a unit.</summary>
    public readonly ContainerEvent onRemove = new();

    public readonly ContainerTakeAllEvent onTakeAll = new();

    private readonly Dictionary<int, ContainerUIItemBox> containerItems = [];

    public Container? currentContainer { get; private set; }

    /// <summary>
    /// The container's own template wins, then the one in the settings, then the one at
    /// DEFAULT_UI_PATH.
    /// </summary>
    public static void OpenContainer(Container container) =>
        RequireInstance(settings => container.containerUI ?? settings.containerUIPrefab, DEFAULT_UI_PATH)?.Open(container);

    public static void CloseContainer() => Instance?.Close();

    public static bool IsContainerOpen() => Instance is { isOpen: true };

    public void Open(Container container)
    {
        // Set before Show, whose Announce call passes on this container's owner. It is kept after
        // closing, so the closing announcement can name it too.
        currentContainer = container;
        if (!Show())
            return;
        Fill();
        // Added after Show, which clears WhileOpen and would drop them.
        WhileOpen.Add(container.eventAdd, (_, _) => UpdateOtherSide());
        WhileOpen.Add(container.eventRmv, (_, _) => UpdateOtherSide());
    }

    /// <summary>What the player has no room for stays in the container.</summary>
    public void GetAllItemsFromContainer()
    {
        currentContainer?.TakeAll();
        onTakeAll.Raise();
    }

    protected override void Announce(bool open) => InventoryManager.Instance.eventContainerUI.Raise(open, currentContainer?.Owner);

    protected override void SetUp(ContainerUIItemPlayer row, Item item) => row.Setup(this, item);

    protected override void UpdateOtherSide()
    {
        if (currentContainer is not { } container)
            return;
        // The catalogue's indexer throws on a uuid it lacks, so each record from KnownItems must
        // have a catalogue entry.
        containerItems.Match(
            container.KnownItems().ConvertAll(held => InventoryManager.Instance.itemsCatalogue[held.uuid]),
            item => itemUIPrefabContainer.SpawnView<ContainerUIItemBox>(scrollContainer?.Content, row => Bind(row, item)),
            Bind);

        // Each time, because a load replaces the container's records.
        void Bind(ContainerUIItemBox row, Item item) => row.Setup(this, container.data.items[item.uuid]);
    }

    protected override void OnWake()
    {
        // Registers the window as Instance and finds the panel, without which Show would return
        // false.
        base.OnWake();
        buttonTakeAll?.OnClick.Add(GetAllItemsFromContainer);
    }

    /// <summary>Gives the item's uuid.</summary>
    public sealed class ContainerEvent : Signal<int>;

    public sealed class ContainerTakeAllEvent : Signal;
}
