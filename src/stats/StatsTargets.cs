namespace Tolvane.Stats;

/// <summary>Finds the <see cref="Stats"/> on or below the object that a selector names.</summary>
internal static class StatsTargets
{
    public static Stats? FindStats(this TargetGameObject target, SceneObject? invoker, bool includeInactive = false) =>
        StatsOf(target.GetGameObject(invoker), includeInactive);

    /// <summary>Logs an error, under the node's <paramref name="title"/>, when there is none on an active object.</summary>
    public static Stats? RequireStats(this TargetGameObject target, SceneObject? invoker, string title, Component node)
    {
        var found = target.GetGameObject(invoker);
        if (StatsOf(found, includeInactive: false) is { } stats)
            return stats;
        node.Engine.Log.Error($"{title}: {(found is null ? "No target defined" : "Could not get Stats component in target")}", node.Owner);
        return null;
    }

    private static Stats? StatsOf(SceneObject? found, bool includeInactive) =>
        found is not null && (includeInactive || found.IsActiveInScene) ? found.GetInChildren<Stats>(includeInactive) : null;
}
