/*
 * Spawns a text under an object, turns it to the viewer's camera and removes it after a span of
 * real time. Show sets the view up within the call, then hands it to a routine on
 * CoroutinesManager, so the caller neither waits for it nor gets a handle to it. No record of open
 * views is kept, so several can hang on one object.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Interface;

namespace Tolvane.Core.Messages;

/// <summary>Hangs short-lived texts on objects.</summary>
public static class FloatingMessageManager
{
    public const string CANVAS_ASSET_PATH = "Tolvane/Messages/FloatingMessage";

    /// <summary>The real seconds that a message is given to close.</summary>
    public const float TRANSITION_TIME = 0.3f;

    private static readonly int ANIMATOR_HASH_CLOSE = Animator.Hash("Close");

    /// <param name="offset">In the space of <paramref name="transform"/>.</param>
    /// <param name="duration">In real seconds, the closing included.</param>
    public static void Show(string message, Color color, Transform transform, Vector3 offset, float duration)
    {
        EventSystemManager.Instance.Wakeup();
        // The asset at the path is loaded only when the database names no prefab.
        var template = DatabaseGeneral.Load().prefabFloatingMessage ?? transform.Engine.Content.Load<Template>(CANVAS_ASSET_PATH);
        var view = template.Spawn(transform);
        view.Transform.LocalPosition = offset;
        if (view.GetInChildren<Label>() is { } text)
            (text.Text, text.Color) = (message, color);
        FaceCamera(view);
        CoroutinesManager.Instance.StartRoutine(CloseAfter(view, duration));
    }

    private static void FaceCamera(SceneObject view)
    {
        if (HookCamera.Viewer is not { } camera)
            return;
        view.GetInChildren<Canvas>()?.Camera = camera;
        if (view.GetInChildren<LookAtConstraint>() is { } constraint)
            (constraint.Sources, constraint.Active) = ([new(camera.Transform)], true);
    }

    private static IEnumerator CloseAfter(SceneObject view, float duration)
    {
        // A duration of 2 waits 1.7 seconds, triggers the closing, and destroys the view 0.3
        // seconds later.
        yield return Wait.RealSeconds(duration - TRANSITION_TIME);
        // The view may be destroyed during either wait, so it is checked again after each.
        view.Alive()?.GetInChildren<Animator>()?.SetTrigger(ANIMATOR_HASH_CLOSE);
        yield return Wait.RealSeconds(TRANSITION_TIME);
        view.Alive()?.Destroy();
    }
}
