namespace Tolvane.Inventory.Catalogue;

/// <summary>Runs the action lists of items and recipes. Each use runs a copy of its own, which removes itself at its end.</summary>
internal static class ItemLists
{
    /// <param name="list">A missing list counts as one that finishes at once.</param>
    /// <param name="place">Where the copy stands; without one, at the world's origin.</param>
    public static void Run(IActionsList? list, SceneObject? place, SceneObject? invoker, Action? finished = null)
    {
        if (list is null)
        {
            finished?.Invoke();
            return;
        }

        var copy = Actions.Spawn(list, place?.Transform.Position ?? default, place?.Transform.Rotation ?? Quaternion.Identity);
        copy.destroyAfterFinishing = true;
        if (finished is not null)
            copy.onFinish.Add(finished);
        copy.Execute(invoker);
    }
}
