using System.Runtime.InteropServices;
using Tolvane.Platform.Animation.Graph;

namespace Tolvane.Platform.Animation.Controllers;

/// <summary>The state machine of one layer of one running controller.</summary>
internal sealed class LayerPlayer
{
    /// <summary>How many interrupted cross-fades may pile up before the oldest is dropped.</summary>
    private const int MaxRuns = 6;

    private readonly ControllerNode controller;
    private readonly int index;
    private readonly Dictionary<string, StatePlayer> states = [];
    private readonly StatePlayer firstState;

    /// <summary>Oldest first. Each run fades in over all those before it, so a fade can be interrupted without a jump.</summary>
    private readonly List<Run> runs = new(MaxRuns + 1);

    public LayerPlayer(ControllerNode controller, int index, AnimatorLayer layer)
    {
        (this.controller, this.index, Layer, Weight) = (controller, index, layer, layer.weight);
        foreach (var (name, state) in layer.states)
            states[name] = new StatePlayer(controller, name, state);
        firstState = states[layer.states.Keys.First()];
    }

    public AnimatorLayer Layer { get; }

    public float Weight { get; set => field = Scalar.Clamp01(value); }

    /// <summary>The state entered last, even while it is still fading in.</summary>
    public StatePlayer Current => runs.Count > 0 ? runs[^1].State : firstState;

    /// <summary>False when the layer is sure to add nothing to the pose.</summary>
    public bool Shows => Weight > 0 && (runs.Count > 1 || Current.State is not { clip: null, blend: null });

    public bool TryPlay(string stateName, float fade)
    {
        if (!states.TryGetValue(stateName, out var state))
            return false;
        Enter(state, fade);
        return true;
    }

    public void Advance(double seconds, float weight)
    {
        if (runs.Count == 0)
            Enter(firstState, 0);
        var transition = FirstReady(Layer.fromAnyState, fromAnyState: true)
            ?? FirstReady(Current.State.transitions, fromAnyState: false);
        if (transition is not null)
        {
            controller.SpendTriggers(transition);
            Enter(states[transition.to], transition.fade);
        }

        AdvanceRuns(seconds, weight * Weight);
    }

    public void AddTo(Pose pose, float weight)
    {
        if (runs.Count == 0)
            firstState.AddTo(pose, default, weight);
        for (var i = runs.Count - 1; i >= 0; i--)
        {
            runs[i].State.AddTo(pose, runs[i].Time, weight * runs[i].Opacity);
            weight *= 1 - runs[i].Opacity;
        }
    }

    /// <summary>Leaves every state; the next advance starts from the first again.</summary>
    public void Restart() => DropOldest(runs.Count);

    private Transition? FirstReady(List<Transition> transitions, bool fromAnyState)
    {
        foreach (var transition in transitions)
        {
            // A condition that stays true must not start its own state over in every frame.
            if (fromAnyState && transition.to == Current.Name && !transition.UsesTrigger)
                continue;
            if (Math.Abs(runs[^1].Time.Cycles) >= transition.ExitTime && controller.Holds(transition))
                return transition;
        }

        return null;
    }

    private void AdvanceRuns(double seconds, float weight)
    {
        for (var i = runs.Count - 1; i >= 0; i--)
        {
            ref var run = ref CollectionsMarshal.AsSpan(runs)[i];
            run.FadedFor += (float)Math.Abs(seconds);
            run.Time = run.State.Advance(run.Time, seconds, weight * run.Opacity);
            weight *= 1 - run.Opacity;
            if (run.Opacity >= 1)
            {
                DropOldest(i);
                break;
            }
        }
    }

    private void Enter(StatePlayer state, float fade)
    {
        if (runs.Count == 0 && fade > 0)
            Enter(firstState, 0);
        if (IsRunning(state))
            controller.Graph.Notices.StateLeft(state.Behaviours, index);
        controller.Graph.Notices.StateEntered(state.Behaviours, index);
        runs.Add(new Run { State = state, Fade = fade });
        DropOldest(fade > 0 ? runs.Count - MaxRuns : runs.Count - 1);
    }

    private void DropOldest(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var state = runs[0].State;
            runs.RemoveAt(0);
            if (!IsRunning(state))
                controller.Graph.Notices.StateLeft(state.Behaviours, index);
        }

        if (count > 0 && runs.Count > 0)
            runs[0] = runs[0] with { Fade = 0 };
    }

    private bool IsRunning(StatePlayer state)
    {
        foreach (var run in runs)
        {
            if (run.State == state)
                return true;
        }

        return false;
    }

    private record struct Run(StatePlayer State, StateTime Time, float Fade, float FadedFor)
    {
        public readonly float Opacity => FadedFor >= Fade ? 1 : FadedFor / Fade;
    }
}
