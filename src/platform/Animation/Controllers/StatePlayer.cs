using Tolvane.Platform.Animation.Graph;

namespace Tolvane.Platform.Animation.Controllers;

/// <summary>How far one run of a state has come.</summary>
/// <param name="Cycles">Lengths of the state's clips played so far; blended clips share it, so their steps fall together.</param>
/// <param name="Seconds">The clock of clips that stand still among clips that stride, and so keep their own pace.</param>
internal readonly record struct StateTime(double Cycles, double Seconds);

/// <summary>One state of one running controller: its clips, their present weights and its copies of the behaviours.</summary>
internal sealed class StatePlayer
{
    private const float EmptyStateSeconds = 1;

    private readonly ControllerNode controller;
    private readonly BlendTree.Entry[] entries;
    private readonly BoundClip?[] clips;
    private readonly float[] weights;
    private readonly bool strides;
    private readonly int speedParameter, alongParameter, acrossParameter, scaleParameter;

    public StatePlayer(ControllerNode controller, string name, AnimatorState state)
    {
        this.controller = controller;
        (Name, State) = (name, state);
        entries = state.Entries;
        clips = [.. entries.Select(entry => entry.clip is null ? null : controller.Bind(entry.clip))];
        weights = new float[entries.Length];
        weights[0] = 1;
        strides = Enumerable.Range(0, clips.Length).Any(i => StrideOf(i) > 0);
        speedParameter = controller.SlotOf(state.speedBy);
        alongParameter = controller.SlotOf(state.blend?.by);
        acrossParameter = controller.SlotOf(state.blend?.acrossBy);
        scaleParameter = controller.SlotOf(state.blend?.scaleBy);
        Behaviours = [.. state.behaviours.Select(behaviour => behaviour.Copy())];
    }

    public string Name { get; }

    public AnimatorState State { get; }

    public StateBehaviour[] Behaviours { get; }

    public BoundClip? HeaviestClip => Heaviest() is >= 0 and var index ? clips[index] : null;

    private float Speed => State.speed * controller.Read(speedParameter, 1);

    public StateTime Advance(StateTime from, double seconds, float weight)
    {
        if (State.blend is { } tree)
        {
            var point = new Vector2(controller.Read(acrossParameter, 0), controller.Read(alongParameter, 0));
            tree.Weigh(point * controller.Read(scaleParameter, 1), weights);
        }

        seconds *= Speed;
        var to = new StateTime(from.Cycles + seconds * CyclesPerSecond(), from.Seconds + seconds);

        // Blended clips mark the same moments, so only one of them may speak or every footstep would sound twice.
        if (Heaviest() is >= 0 and var index)
            clips[index]!.RaiseEvents(ClipTime(index, from), ClipTime(index, to), weight * WeightOf(clips[index]!));
        return to;
    }

    public void AddTo(Pose pose, StateTime time, float weight)
    {
        for (var i = 0; i < clips.Length; i++)
        {
            if (weights[i] > 0)
                clips[i]?.AddTo(pose, ClipTime(i, time), weight * weights[i]);
        }
    }

    /// <summary>
    /// Blended strides run at the pace that covers the ground at the blend of their speeds, which keeps the feet planted;
    /// other clips at the blend of their lengths.
    /// </summary>
    private float CyclesPerSecond()
    {
        float cycles = 0, total = 0;
        for (var i = 0; i < clips.Length; i++)
        {
            if (weights[i] <= 0 || clips[i] is not { } bound)
                continue;
            var rate = MathF.Abs(entries[i].speed) / bound.Clip.length;
            var share = weights[i] * (strides ? StrideOf(i) : 1 / rate);
            cycles += share * rate;
            total += share;
        }

        return total > 0 ? cycles / total : 1 / EmptyStateSeconds;
    }

    private float StrideOf(int index) => clips[index]?.Clip.stride.Length() ?? 0;

    private double ClipTime(int index, StateTime time)
    {
        var (clip, speed) = (clips[index]!.Clip, entries[index].speed);
        var seconds = strides && StrideOf(index) == 0 ? time.Seconds * speed : time.Cycles * clip.length * MathF.Sign(speed);
        var startsAtItsEnd = !clip.loop && speed * State.speed < 0;
        return startsAtItsEnd ? clip.length + seconds : seconds;
    }

    /// <summary>A tree may list one clip at several speeds; its weight is that of them all.</summary>
    private float WeightOf(BoundClip clip)
    {
        float sum = 0;
        for (var i = 0; i < clips.Length; i++)
            sum += clips[i] == clip ? weights[i] : 0;
        return sum;
    }

    private int Heaviest()
    {
        var best = -1;
        for (var i = 0; i < clips.Length; i++)
        {
            if (clips[i] is not null && weights[i] > (best < 0 ? 0 : weights[best]))
                best = i;
        }

        return best;
    }
}
