using Tolvane.Platform.Interface.Events;

namespace Tolvane.Core.Services;

public sealed class TolvaneStandaloneInputModule : InputModule
{
    /// <summary>Null when that pointer is over nothing, or has never been seen.</summary>
    public SceneObject? GameObjectUnderPointer(int pointerId = PointerEvent.MainId) => LastEvent(pointerId)?.Hit.Object.Alive();
}
