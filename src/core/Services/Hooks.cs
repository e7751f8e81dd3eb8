using Tolvane.Platform.Rendering;

namespace Tolvane.Core.Services;

/// <summary>
/// Marks the object that plays a part, so that logic can find it without a reference. The latest to wake has it.
/// </summary>
public abstract class IHook<T> : Component where T : IHook<T>
{
    private readonly Dictionary<Type, Component?> components = [];

    /// <summary>Null when no object has the part.</summary>
    public static T? Instance => Engine.Current.Slot<Bookmark<T>>().Value;

    /// <summary>A component of the marked object, remembered once it has been found.</summary>
    public C? Get<C>() where C : Component =>
        (C?)(components.GetValueOrDefault(typeof(C)).Alive() ?? (components[typeof(C)] = Owner.Get<C>()));

    protected override void OnWake() => Engine.Slot<Bookmark<T>>().Value = (T)this;
}

/// <summary>Marks the object that <c>player</c> means in scene data.</summary>
public sealed class HookPlayer : IHook<HookPlayer>;

/// <summary>Marks the object that <c>camera</c> means in scene data.</summary>
public sealed class HookCamera : IHook<HookCamera>
{
    /// <summary>The hooked camera or, while none is hooked, the main one.</summary>
    public static Camera? Viewer => Instance?.Get<Camera>() ?? Camera.Main;
}
