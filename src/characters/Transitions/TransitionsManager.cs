using Tolvane.Characters.Cameras;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Interface;

namespace Tolvane.Characters.Transitions;

/// <summary>
/// Covers the screen with an overlay, changes something behind it, and uncovers it again. It plays one at a time, on scaled time:
/// a new transition abandons the last where it stands. A duration of 0 is a cut.
/// </summary>
public sealed class TransitionsManager : Singleton<TransitionsManager>
{
    private const string CANVAS_ASSET_PATH = "Tolvane/Transitions/TransitionManager";

    /// <summary>The screen stays covered this much longer before a camera cut, so that the cut is never seen.</summary>
    private const float PauseBeforeCut = 0.1f;

    private static readonly int ANIMATOR_TRIGGER_SHOW = Animator.Hash("Show");
    private static readonly int ANIMATOR_TRIGGER_HIDE = Animator.Hash("Hide");

    /// <summary>The parent of the overlay that is playing.</summary>
    public RectTransform? container;

    /// <summary>
    /// Runs while the playing transition covers the screen, and ends in the first frame that is drawn fully covered, before
    /// anything changes behind it. Null when no transition has begun. Whatever waits for it goes on in that same frame.
    /// </summary>
    public Routine? Covering { get; private set; }

    /// <summary>Loads a scene behind a copy of the template, and gives that copy.</summary>
    /// <param name="duration">The seconds that covering takes, and uncovering again.</param>
    public SceneObject StartTransition(Template template, string scene, LoadMode mode, float duration)
    {
        var overlay = Replace(template);
        StartRoutine(Play(overlay, duration, pause: 0, LoadScene(overlay, scene, mode)));
        return overlay;
    }

    /// <summary>Cuts the camera to a motor behind a copy of the template, and gives that copy.</summary>
    public SceneObject StartTransition(Template template, CameraMotor? motor, float duration)
    {
        var overlay = Replace(template);
        StartRoutine(Play(overlay, duration, PauseBeforeCut, CutTo(motor)));
        return overlay;
    }

    public void CleanContainer()
    {
        for (int i = (container?.Transform.Children.Count ?? 0) - 1; i >= 0; i--)
        {
            var overlay = container!.Transform.Children[i].Owner;
            overlay.Active = false;
            overlay.Destroy();
        }
    }

    private SceneObject Replace(Template template)
    {
        StopAllRoutines();
        CleanContainer();
        container ??= Engine.Content.Load<Template>(CANVAS_ASSET_PATH).Spawn(Transform).Transform.Children[0].Owner.Get<RectTransform>();
        return template.Spawn(container?.Transform);
    }

    private IEnumerator Play(SceneObject overlay, float duration, float pause, IEnumerator change)
    {
        var animator = duration > 0 ? overlay.GetInChildren<Animator>() : null;
        animator?.Speed = 1 / duration;
        animator?.SetTrigger(ANIMATOR_TRIGGER_SHOW);
        if (duration > 0)
        {
            // The cover's animation runs on the same clock, and after the routines, so it is complete in this frame's picture.
            // The pause counts from here, not from the start, so that even at a few frames a second one frame is drawn covered.
            Covering = StartRoutine(Cover(duration));
            yield return Covering;
            if (pause > 0)
                yield return Wait.Seconds(pause);
        }

        yield return change;

        if (animator is not null)
        {
            animator.SetTrigger(ANIMATOR_TRIGGER_HIDE);
            yield return Wait.Seconds(duration);
        }
        CleanContainer();
    }

    private static IEnumerator Cover(float duration)
    {
        yield return Wait.Seconds(duration);
    }

    private IEnumerator LoadScene(SceneObject overlay, string scene, LoadMode mode)
    {
        var display = overlay.Get<TransitionAsyncBase>();
        var load = display is null ? Engine.Scenes.Load(scene, mode) : Engine.Scenes.LoadInBackground(scene, mode);
        display?.Setup(load);
        yield return load;

        // The next frame's time step holds the time that loading took, which would swallow the start of the uncovering.
        yield return null;
    }

    private static IEnumerator CutTo(CameraMotor? motor)
    {
        CameraController.Main?.ChangeCameraMotor(motor, 0);
        yield break;
    }
}
