/*
 * Scene actions for lighting: one sets chosen values of a light at once, the other renders a
 * reflection probe and can wait for it.
 */
using Tolvane.Platform.Rendering;

namespace Tolvane.Core.Rendering;

/// <summary>Sets the values whose change flags are set.</summary>
public sealed class ActionLight : InstantAction
{
    public Light? lightTarget;
    public bool changeRange;
    public NumberProperty range = new(10);
    public bool changeIntensity;
    public NumberProperty intensity = new(1);
    public bool changeColor;
    public ColorProperty color = new(1, 1, 1);

    protected override void Run(SceneObject? invoker)
    {
        if (lightTarget.Alive() is not { } light)
            return;
        if (changeRange)
            light.Range = range.GetValue(invoker);
        if (changeIntensity)
            light.Intensity = intensity.GetValue(invoker);
        if (changeColor)
            light.Color = color.GetValue(invoker);
    }
}

/// <summary>Has a probe take its picture again.</summary>
public sealed class ActionReflectionProbes : RoutineAction
{
    public ReflectionProbe? reflectionProbe;
    public bool waitTillComplete = true;

    /// <summary>
    /// Set by InstantExecute and read by Run, so Run waits for the render that was last started.
    /// </summary>
    private int renderID;

    public override bool InstantExecute(SceneObject? target, IAction?[] actions, int index)
    {
        if (reflectionProbe.Alive() is not { } probe)
            return true;
        renderID = probe.Render();
        // False when the action has to wait, which leaves the rest to Run.
        return !waitTillComplete;
    }

    protected override IEnumerator Run(SceneObject? invoker)
    {
        // A probe destroyed during the wait counts as finished; otherwise the wait would not end.
        yield return Wait.Until(() => reflectionProbe.Alive()?.IsFinished(renderID) ?? true);
    }
}
