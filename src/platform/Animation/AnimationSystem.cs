namespace Tolvane.Platform.Animation;

/// <summary>A component that moves things at the frame's animation stage, for as long as it is enabled.</summary>
public abstract class AnimatingComponent : Component
{
    /// <summary>Whether it follows real time, and so goes on while the game is paused.</summary>
    public bool unscaledTime;

    protected override void OnEnable() => Engine.Slot<AnimationSystem>().Add(this);

    protected override void OnDisable() => Engine.Slot<AnimationSystem>().Remove(this);

    /// <summary>Timelines run before everything else, so that what they ask of an animator shows in the same frame.</summary>
    internal virtual bool GoesFirst => false;

    internal void Animate() => Animate(unscaledTime ? Clock.RealDelta : Clock.Delta);

    private protected abstract void Animate(float seconds);
}

internal sealed class AnimationSystem
{
    private readonly List<AnimatingComponent> enabled = [];
    private readonly List<AnimatingComponent> running = [];

    public AnimationSystem() => Engine.Current.Schedule(FrameStage.Animation, Run);

    public void Add(AnimatingComponent component) => enabled.Insert(component.GoesFirst ? 0 : enabled.Count, component);

    public void Remove(AnimatingComponent component) => enabled.Remove(component);

    private void Run()
    {
        // Events and tracks may enable and disable others, so the run goes over a copy.
        running.AddRange(enabled);
        foreach (var component in running)
        {
            if (component.IsActive)
                component.Call(static self => ((AnimatingComponent)self).Animate());
        }
        running.Clear();
    }
}
