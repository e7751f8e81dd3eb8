using Tolvane.Platform.Input;
using Tolvane.Platform.Physics;
using Tolvane.Platform.Storage;

namespace Tolvane.Platform.Scenes;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. Its public fields and read-write properties are its scene data, and
/// are all set before any hook runs. It costs a frame nothing unless its type overrides a frame hook.
/// </summary>
public abstract partial class Component : Entity, ISpanFormattable
{
    private bool waking;
    private bool leaving;

    public SceneObject Owner { get; private set; } = null!;
    public Engine Engine { get; private set; } = null!;
    public Transform Transform => Owner.Transform;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Owner is not null)
                Sync();
        }
    } = true;

    /// <summary>Whether <see cref="OnWake"/> has been called.</summary>
    public bool IsAwake { get; private set; }

    /// <summary>Enabled, on an active object: true from <see cref="OnEnable"/> until <see cref="OnDisable"/>.</summary>
    public bool IsActive { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>In <see cref="OnDisable"/> and <see cref="OnDestroy"/>: whether it is the whole scene that goes.</summary>
    public bool IsLeavingWithScene => Owner.Scene is { IsUnloading: true };

    protected Clock Clock => Engine.Clock;
    protected InputState Input => Engine.Input;
    protected Log Log => Engine.Log;
    protected RandomSource Random => Engine.Random;
    protected KeyValueStore Store => Engine.Store;

    /// <summary>This component's places on the hook lists.</summary>
    internal HookLists.Places HookPlaces;

    /// <summary>Removes the component from its object at the end of the frame, <paramref name="delay"/> scaled seconds from now.</summary>
    public void Destroy(float delay = 0) => Engine.Destruction.Ask(this, Clock, delay);

    public void DestroyNow()
    {
        if (leaving || this is Transform)
            return;
        BeginLeaving();
        SayFarewell();
        FinishLeaving();
        Owner.Remove(this);
    }

    /// <summary>The object's path and the component's type. Sealed, so that a log line that names one reads the same.</summary>
    public sealed override string ToString() => $"{Owner?.Path} {GetType().Name}";

    string IFormattable.ToString(string? format, IFormatProvider? formatProvider) => ToString();

    bool ISpanFormattable.TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        SceneObject? owner = Owner;
        string type = GetType().Name;
        int pathLength = owner?.PathLength ?? 0;
        charsWritten = pathLength + 1 + type.Length;
        if (destination.Length < charsWritten)
        {
            charsWritten = 0;
            return false;
        }
        owner?.WritePath(destination[..pathLength]);
        destination[pathLength] = ' ';
        type.CopyTo(destination[(pathLength + 1)..]);
        return true;
    }

    /// <summary>Once, when the object is first active, even if this component is disabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first step or frame, when all that was loaded along with it has woken.</summary>
    protected virtual void OnStart() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnFrame() { }

    /// <summary>The object's animator has posed the given layer, and takes IK goals now.</summary>
    protected internal virtual void OnIKPass(int layer) { }

    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnContactBegin(in Contact contact) { }

    protected internal virtual void OnContactStay(in Contact contact) { }

    protected internal virtual void OnContactEnd(in Contact contact) { }

    protected internal virtual void OnZoneEnter(Collider other) { }

    protected internal virtual void OnZoneStay(Collider other) { }

    protected internal virtual void OnZoneExit(Collider other) { }

    /// <summary>The object, or one above it, has a new parent.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>The object has gained or lost a child, or their order has changed.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>The object has moved to another layer.</summary>
    internal virtual void OnLayerChanged() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnQuit() { }

    internal void Join(SceneObject owner) => (Owner, Engine) = (owner, owner.Engine);

    /// <summary>Runs whichever of wake, enable and disable is due. Safe to call at any time, also from inside those hooks.</summary>
    internal void Sync()
    {
        if (waking)
            return;
        if (!IsAwake && Owner.IsActiveInScene && !leaving)
        {
            IsAwake = waking = true;
            Call(static self => self.OnWake());
            waking = false;
        }

        bool due = IsAwake && Enabled && Owner.IsActiveInScene && !leaving;
        if (due == IsActive)
            return;
        IsActive = due;
        if (due)
        {
            Engine.Hooks.Add(this);
            Call(static self => self.OnEnable());
        }
        else
        {
            Engine.Hooks.Remove(this);
            Call(static self => self.OnDisable());
        }
    }

    internal void StartIfDue()
    {
        if (HasStarted || !IsActive)
            return;
        HasStarted = true;
        Call(static self => self.OnStart());
    }

    internal void Quit()
    {
        if (IsAwake && !leaving)
            Call(static self => self.OnQuit());
    }

    internal void BeginLeaving()
    {
        leaving = true;
        Sync();
    }

    internal void SayFarewell()
    {
        if (IsAwake && !IsDestroyed)
            Call(static self => self.OnDestroy());
    }

    internal void FinishLeaving()
    {
        IsDestroyed = true;
        StopAllRoutines();
    }

    internal void Call(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception error)
        {
            Log.Error(error, this);
        }
    }
}
