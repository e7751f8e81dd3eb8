/*
 * Queues animation events and state changes, and passes them on in the order in which they came.
 * Event, StateEntered and StateLeft only append; no listener runs until Deliver empties the queue,
 * sending events to the receivers and state changes to their behaviours.
 */
using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;

namespace Tolvane.Platform.Animation.Graph;

/// <summary>
/// What a graph has to tell other code. It is held back until the pose is written, because the listeners are free to change
/// the graph.
/// </summary>
internal sealed class Notices(Component player)
{
    private readonly Queue<Notice> waiting = new(4);
    private readonly EventReceivers receivers = new(player.Owner);

    public void Event(string method, AnimationEvent happening) =>
        waiting.Enqueue(new Notice { Method = method, Event = happening });

    public void StateEntered(StateBehaviour[] behaviours, int layer) => Tell(behaviours, layer, isEntry: true);

    public void StateLeft(StateBehaviour[] behaviours, int layer) => Tell(behaviours, layer, isEntry: false);

    public void Deliver()
    {
        // What a listener queues while this runs goes out in the same call, after the notices
        // already waiting.
        while (waiting.TryDequeue(out var notice))
        {
            try
            {
                if (notice.Behaviour is null)
                    receivers.Call(notice.Method, notice.Event);
                else if (notice.IsEntry)
                    notice.Behaviour.OnStateEnter((Animator)player, notice.Layer);
                else
                    notice.Behaviour.OnStateExit((Animator)player, notice.Layer);
            }
            catch (Exception error)
            {
                player.Engine.Log.Error(error, player);
            }
        }
    }

    private void Tell(StateBehaviour[] behaviours, int layer, bool isEntry)
    {
        foreach (var behaviour in behaviours)
            waiting.Enqueue(new Notice { Behaviour = behaviour, Layer = layer, IsEntry = isEntry });
    }

    /// <summary>
    /// A null Behaviour marks an event. Initialisers leave the fields that they do not name at
    /// their defaults, so Event need not set it.
    /// </summary>
    private readonly record struct Notice(
        string Method, AnimationEvent Event, StateBehaviour? Behaviour, int Layer, bool IsEntry);
}
