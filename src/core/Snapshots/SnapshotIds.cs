namespace Tolvane.Core.Snapshots;

/// <summary>
/// Finds things again by their instance ids. What was made at run time is found only in the run that recorded it: in the next,
/// its id belongs to something else.
/// </summary>
internal sealed class SnapshotIds
{
    private readonly Dictionary<int, Entity> madeInThisRun = [];

    public static int Of(Entity? thing)
    {
        if (thing is { InstanceId: < 0 })
            Engine.Current.Slot<SnapshotIds>().madeInThisRun[thing.InstanceId] = thing;
        return thing?.InstanceId ?? 0;
    }

    public static T? Find<T>(int id, IEnumerable<T> loaded) where T : Entity => id > 0
        ? loaded.FirstOrDefault(each => each.InstanceId == id)
        : Engine.Current.Slot<SnapshotIds>().madeInThisRun.GetValueOrDefault(id).Alive() as T;
}
