using Tolvane.Inventory.Widgets;
using Tolvane.Platform.Animation;

namespace Tolvane.Inventory.Windows;

/// <summary>
/// What the three windows share. It sits on the top object of a template whose first child is the panel. A panel with an
/// animator is driven by the bool "State" and raises the window's event; one without is just switched on and off.
/// </summary>
/// <param name="rootName">What an error calls the panel.</param>
/// <param name="timeLayer">The layer of <see cref="TimeManager"/> on which it pauses the game.</param>
public abstract class ItemWindow<TWindow>(string rootName, int timeLayer) : Component where TWindow : ItemWindow<TWindow>
{
    private const string OpenParameter = "State";

    private SceneObject? root;
    private bool holdsTime;

    /// <summary>The window of this kind that was made last; null when that is gone.</summary>
    public static TWindow? Instance => Engine.Current.Slot<Bookmark<TWindow>>().Value;

    public bool isOpen { get; private set; }

    /// <summary>Taken back when the window closes or goes.</summary>
    protected Subscriptions WhileOpen { get; } = new();

    public void Close()
    {
        if (!isOpen)
            return;
        Release();
        ChangeState(false);
    }

    /// <summary>Makes a window in the place of any that there is. Null when there are no settings.</summary>
    protected static TWindow? RequireInstance(Func<DatabaseInventory.InventorySettings, Template?> chosen, string defaultPath)
    {
        if (Instance is { } replaced)
        {
            // Now, not at its destruction: by then the new window holds the same time layer.
            replaced.Release();
            replaced.isOpen = false;
            replaced.Owner.Discard();
        }

        EventSystemManager.Instance.Wakeup();
        if (InventoryManager.Settings is not { } settings)
        {
            Engine.Current.Log.Error("No inventory database found");
            return null;
        }
        var template = chosen(settings) ?? Engine.Current.Content.Load<Template>(defaultPath);
        return template.Spawn(Vector3.Zero, Quaternion.Identity).GetInChildren<TWindow>();
    }

    /// <summary>Raises the inventory's event for this kind of window.</summary>
    protected abstract void Announce(bool open);

    /// <summary>Opens the panel and pauses the game. False when it is not open afterwards, so that there is nothing to fill.</summary>
    protected bool Show()
    {
        WhileOpen.Clear();
        ChangeState(true);
        if (isOpen && InventoryManager.Settings.pauseTimeOnUI)
        {
            holdsTime = true;
            TimeManager.Instance.SetTimeScale(0, timeLayer);
        }
        return isOpen;
    }

    protected override void OnWake()
    {
        Engine.Slot<Bookmark<TWindow>>().Value = (TWindow)this;
        root = Transform.Children.FirstOrDefault()?.Owner;
    }

    protected override void OnDestroy() => Release();

    private void ChangeState(bool open)
    {
        if (root is null)
        {
            Log.Error($"Unable to find {rootName}", this);
            return;
        }

        isOpen = open;
        if (root.Get<Animator>() is { } animator)
        {
            animator.SetBool(OpenParameter, open);
            Announce(open);
        }
        else
        {
            root.Active = open;
        }
    }

    private void Release()
    {
        WhileOpen.Clear();
        if (holdsTime)
            TimeManager.Existing?.SetTimeScale(1, timeLayer);
        holdsTime = false;
    }
}
