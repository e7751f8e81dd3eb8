/*
 * Picks one object around an origin and stores it in a variable. Subclasses narrow the inherited
 * Search either by a test on each object or by a layer mask, and Run takes the first of the sorted
 * result.
 */
using Tolvane.Core.Objects;

namespace Tolvane.Core.Physics;

/// <summary>Stores the nearest object that qualifies, or none.</summary>
public abstract class IActionNearest : SearchAction
{
    public VariableProperty storeInVariable = new();
    public float radius = 10;

    protected virtual bool FilterCondition(SceneObject item) => true;

    protected sealed override void Run(SceneObject? invoker)
    {
        // An empty result stores null and so overwrites an earlier find, while a missing origin
        // leaves the variable as it was.
        if (Search(radius, FilterCondition, invoker) is { } found)
            storeInVariable.Set(found.FirstOrDefault(), invoker);
    }
}

public sealed class ActionNearestComponent : IActionNearest
{
    public string componentName = "Light";

    protected override bool FilterCondition(SceneObject item) => item.ComponentNamed(componentName) is not null;
}

public sealed class ActionNearestInLayer : IActionNearest
{
    public LayerMask layerMask = LayerMask.All;

    /// <summary>
    /// Limits the physics query itself. The origin's own object, at distance 0, can be the result
    /// if its layer is in the mask.
    /// </summary>
    protected override LayerMask FilterLayerMask() => layerMask;
}

public sealed class ActionNearestTag : IActionNearest
{
    public string tagName = "";

    protected override bool FilterCondition(SceneObject item) => item.Tag == tagName;
}

/// <summary>The nearest that has a local variable of that name, in which a blank stands for a dash.</summary>
public sealed class ActionNearestVariable : IActionNearest
{
    public string variableName = "my-variable";

    /// <summary>
    /// Trimming comes first, so that blanks at the ends do not become dashes: " my variable " is
    /// looked up as "my-variable".
    /// </summary>
    protected override bool FilterCondition(SceneObject item) => VariablesManager.ExistsLocal(item, variableName.Trim().Replace(' ', '-'));
}
