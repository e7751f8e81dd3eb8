using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Events;
using Tolvane.Platform.Rendering;

namespace Tolvane.Core.Services;

/// <summary>
/// Keeps one event system for the whole run, in the place of any that a scene brought, and after each scene load sees to it that
/// the camera is hooked and that pointer events reach colliders.
/// </summary>
public sealed class EventSystemManager : Singleton<EventSystemManager>
{
    private TolvaneStandaloneInputModule? inputModule;

    /// <inheritdoc cref="Singleton{T}.WakeUp"/>
    public void Wakeup() { }

    public SceneObject? GetPointerGameObject(int pointerID = PointerEvent.MainId) =>
        inputModule?.GameObjectUnderPointer(pointerID);

    public bool IsPointerOverUI(int pointerID = PointerEvent.MainId) =>
        GetPointerGameObject(pointerID)?.Get<RectTransform>() is not null;

    protected override void OnCreate()
    {
        DestroyRivals();
        Owner.Add<EventSystem>();
        inputModule = Owner.Add<TolvaneStandaloneInputModule>();
        Engine.Scenes.SceneLoaded += RequireInit;
    }

    protected override void OnDestroy() => Engine.Scenes.SceneLoaded -= RequireInit;

    private void RequireInit(Scene scene, LoadMode mode)
    {
        DestroyRivals();
        if (HookCamera.Instance is null)
            RequireCamera();
        HookCamera.Instance?.Owner.GetOrAdd<ColliderRaycaster>();
    }

    /// <summary>A scene's own module would take the input, and leave this one blind to what the pointer is over.</summary>
    private void DestroyRivals()
    {
        foreach (var rival in Engine.Scenes.FindAll<InputModule>().Concat<Component>(Engine.Scenes.FindAll<EventSystem>()))
        {
            if (rival.Owner != Owner)
                rival.Destroy();
        }
    }

    private void RequireCamera() =>
        (Engine.Scenes.FindByTag(Camera.MainTag) ?? Engine.Scenes.Find<Camera>()?.Owner)?.Add<HookCamera>();
}
