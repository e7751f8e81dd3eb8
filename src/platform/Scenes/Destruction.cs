namespace Tolvane.Platform.Scenes;

/// <summary>The objects and components that wait to be destroyed at the end of a frame.</summary>
internal sealed class Destruction
{
    private readonly PriorityQueue<Entity, (double Time, long Order)> waiting = new();
    private long asked;

    public void Ask(Entity doomed, Clock clock, float delay) => waiting.Enqueue(doomed, (clock.Precise(real: false) + delay, asked++));

    /// <summary>What is asked for from inside a destroy hook goes in the same frame.</summary>
    public void Run(Clock clock)
    {
        while (waiting.TryPeek(out var doomed, out var due) && due.Time <= clock.Precise(real: false))
        {
            waiting.Dequeue();
            (doomed as SceneObject)?.DestroyNow();
            (doomed as Component)?.DestroyNow();
        }
    }
}
