/*
 * Fills a list variable with the objects found around an origin. Run finds the list, has the
 * inherited Search collect objects through the filter a subclass supplies, and only then swaps the
 * contents. With no list or no origin the old items stay; a search that finds nothing empties the
 * list.
 */
using Tolvane.Core.Objects;

namespace Tolvane.Core.Physics;

/// <summary>Replaces the items of a list with the objects that qualify, nearest first, each once for every collider it has.</summary>
public abstract class GatherAction : SearchAction
{
    public NumberProperty radius = new(10);
    public HelperListVariable listVariables = new();

    protected abstract Func<SceneObject, bool> FilterFor(SceneObject? invoker);

    protected sealed override void Run(SceneObject? invoker)
    {
        if (listVariables.GetListVariables(invoker) is not { } list
            || Search(radius.GetValue(invoker), FilterFor(invoker), invoker) is not { } found)
            return;
        VariablesManager.ListClear(list);
        // Pushing at the end keeps the order of the search: objects at distances 2, 5 and 7 become
        // the first, second and third items.
        foreach (var item in found)
            VariablesManager.ListPush(list, ListVariables.Position.Last, item);
    }
}

public sealed class ActionGatherComponentsByDistance : GatherAction
{
    public string component = "Character";

    protected override Func<SceneObject, bool> FilterFor(SceneObject? invoker) => item => item.ComponentNamed(component) is not null;
}

public sealed class ActionGatherTagsByDistance : GatherAction
{
    public StringProperty withTag = new("Enemy");

    protected override Func<SceneObject, bool> FilterFor(SceneObject? invoker)
    {
        // Read once per run, so every object is compared with the same tag.
        string? tag = withTag.GetValue(invoker);
        return item => item.Tag == tag;
    }
}
