using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tolvane.Platform.Scenes;

internal enum Hook { PhysicsStep, Frame, LateFrame }

/// <summary>For each hook that runs every step or frame, the active components that override it, in the order of enabling.</summary>
internal sealed class HookLists
{
    private const int HookCount = 3;

    private static readonly ConcurrentDictionary<Type, Hook[]> OverriddenByType = new();

    private static readonly Action<Component>[] Calls =
        [static each => each.OnPhysicsStep(), static each => each.OnFrame(), static each => each.OnLateFrame()];

    // A component that leaves a list leaves a gap, closed before the next run, so that hooks may enable and disable freely.
    private readonly List<Component?>[] lists = [[], [], []];
    private readonly bool[] hasGaps = new bool[HookCount];
    private readonly Queue<Component> newcomers = [];

    public void Add(Component component)
    {
        if (!component.HasStarted)
            newcomers.Enqueue(component);
        foreach (int hook in Overridden(component))
        {
            component.HookPlaces[hook] = lists[hook].Count;
            lists[hook].Add(component);
        }
    }

    public void Remove(Component component)
    {
        foreach (int hook in Overridden(component))
        {
            lists[hook][component.HookPlaces[hook]] = null;
            hasGaps[hook] = true;
        }
    }

    public void StartNewcomers()
    {
        while (newcomers.TryDequeue(out var component))
            component.StartIfDue();
    }

    /// <summary>A component enabled during the run has its turn in the next one.</summary>
    public void Run(Hook hook)
    {
        StartNewcomers();
        if (hasGaps[(int)hook])
            CloseGaps((int)hook);

        var (list, call) = (lists[(int)hook], Calls[(int)hook]);
        for (int i = 0, count = list.Count; i < count; i++)
            list[i]?.Call(call);
        StartNewcomers();
    }

    private void CloseGaps(int hook)
    {
        var list = lists[hook];
        list.RemoveAll(static component => component is null);
        for (int i = 0; i < list.Count; i++)
            list[i]!.HookPlaces[hook] = i;
        hasGaps[hook] = false;
    }

    private static Hook[] Overridden(Component component) => OverriddenByType.GetOrAdd(component.GetType(), static type =>
    [
        .. Enum.GetValues<Hook>().Where(hook =>
            type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component)),
    ]);

    [InlineArray(HookCount)]
    public struct Places
    {
        private int first;
    }
}
