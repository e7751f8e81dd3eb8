using Tolvane.Platform.Animation.Clips;

namespace Tolvane.Platform.Animation.Graph;

/// <summary>A track and the slot of the pose that it drives.</summary>
internal readonly record struct BoundTrack(int Slot, KeyFrames Keys, bool IsRotation);

/// <summary>
/// A clip whose tracks have found their targets in one graph. Times are seconds since its start, and may run past its end.
/// </summary>
internal sealed class BoundClip(AnimationClip clip, BoundTrack[] tracks, Notices notices)
{
    /// <summary>At an absurd speed, the events of further laps in one frame are dropped.</summary>
    private const int MaxLaps = 32;

    private readonly BodyTracks body = clip.Body;

    public AnimationClip Clip => clip;

    public void AddTo(Pose pose, double seconds, float weight)
    {
        float time = (float)(clip.loop ? seconds - Lap(seconds) * clip.length : Math.Clamp(seconds, 0, clip.length));
        body.AddTo(pose, time / clip.length, weight);
        foreach (var (slot, keys, isRotation) in tracks)
        {
            var value = keys.Evaluate(time);
            pose.Add(slot, isRotation ? Quaternion.Euler(value.AsVector3()).AsVector4() : value, weight);
        }
    }

    /// <summary>
    /// Queues the events that play passes on its way, in either direction, in the order in which it meets them.
    /// </summary>
    public void RaiseEvents(double from, double to, float weight)
    {
        var events = clip.events;
        if (events.Count == 0 || from == to || weight <= 0)
            return;

        int direction = Math.Sign(to - from);
        double firstLap = clip.loop ? Lap(from) : 0;
        int laps = clip.loop ? (int)Math.Min(Math.Abs(Lap(to) - firstLap), MaxLaps) : 0;
        for (int lap = 0; lap <= laps; lap++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var happening = events[direction > 0 ? i : events.Count - 1 - i];
                double moment = (firstLap + lap * direction) * clip.length + happening.time;
                if (Passes(from * direction, to * direction, moment * direction, EndsLap(happening, direction)))
                    notices.Event(happening.call, new AnimationEvent(clip, happening.argument, weight));
            }
        }
    }

    /// <summary>An event belongs to the frame that leaves it behind, or, at a lap's end, to the one that gets there.</summary>
    private static bool Passes(double from, double to, double moment, bool endsLap) =>
        endsLap ? from < moment && moment <= to : from <= moment && moment < to;

    private bool EndsLap(ClipEvent happening, int direction) => happening.time == (direction > 0 ? clip.length : 0);

    private double Lap(double seconds) => Math.Floor(seconds / clip.length);
}
