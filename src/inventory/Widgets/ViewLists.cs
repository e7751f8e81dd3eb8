using Tolvane.Platform.Interface;

namespace Tolvane.Inventory.Widgets;

/// <summary>Keeps a list of tiles or rows, by uuid, in step with what it should show.</summary>
internal static class ViewLists
{
    /// <summary>Views that stay keep their places, new ones go last, and those no longer wanted are destroyed.</summary>
    /// <param name="make">Makes and sets up a view. When it gives null the work stops there.</param>
    public static void Match<TView>(
        this Dictionary<int, TView> views, IReadOnlyList<Item> wanted, Func<Item, TView?> make, Action<TView, Item> update)
        where TView : ItemView
    {
        foreach (var item in wanted)
        {
            if (views.GetValueOrDefault(item.uuid).Alive() is { } present)
                update(present, item);
            else if (make(item) is { } made)
                views[item.uuid] = made;
            else
                return;
        }

        foreach (int uuid in views.Keys.Except(wanted.Select(item => item.uuid)).ToList())
        {
            views.Remove(uuid, out var stale);
            stale.Alive()?.Owner.Discard();
        }
    }

    /// <summary>Makes a view as the last child of the list. Null without a template.</summary>
    public static TView? SpawnView<TView>(this Template? template, RectTransform? list, Action<TView> setUp) where TView : ItemView
    {
        if (template is null)
            return null;
        var view = template.Spawn(list?.Transform).Get<TView>()
            ?? throw new InvalidOperationException($"The template {template} has no {typeof(TView).Name}.");
        setUp(view);
        return view;
    }

    /// <summary>Destruction waits until the frame has been drawn, so the object is hidden first.</summary>
    public static void Discard(this SceneObject view)
    {
        view.Active = false;
        view.Destroy();
    }
}
