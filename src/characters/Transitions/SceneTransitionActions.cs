/*
 * Loads a scene behind an overlay. The base passes the scene, mode and duration to
 * TransitionsManager, and the subclasses differ in template, default duration and what Paint does
 * to the image of the overlay that Begin gives.
 */
using Tolvane.Platform.Interface;

namespace Tolvane.Characters.Transitions;

public abstract class SceneTransitionAction(string templateName, float initialDuration) : TransitionAction(templateName, initialDuration)
{
    public string scene = "";
    public LoadMode mode = LoadMode.Single;

    protected sealed override string MainField => nameof(scene);

    protected sealed override SceneObject? Begin(Template template) =>
        TransitionsManager.Instance?.StartTransition(template, scene, mode, duration);

    protected sealed override void ReadFields(DataMap fields, DataReader reader)
    {
        base.ReadFields(fields, reader);
        // Runs while the action is being read, so the name is checked before any transition tries
        // to load it.
        reader.CheckSceneName(fields, nameof(scene));
    }
}

/// <summary>
/// Has no Paint of its own, so the image keeps the look its template gave it.
/// </summary>
public sealed class ActionLoadSceneLoading() : SceneTransitionAction(Loading, initialDuration: 0.25f);

/// <summary>
/// The duration counts once for each half: at 1, covering and uncovering take 2 seconds together,
/// besides the load.
/// </summary>
public sealed class ActionLoadSceneFade() : SceneTransitionAction(Fade, initialDuration: 1)
{
    public ColorProperty color = new(0, 0, 0);

    protected override void Paint(Image image, SceneObject? invoker) => image.Color = color.GetValue(invoker);
}

public sealed class ActionLoadSceneShape() : SceneTransitionAction(Shape, initialDuration: 1)
{
    public FillMethod fillMethod = FillMethod.Vertical;
    public int fillOrigin;
    public bool fillClockwise = true;
    public ColorProperty color = new(0, 0, 0);

    protected override void Paint(Image image, SceneObject? invoker)
    {
        (image.FillMethod, image.FillOrigin, image.FillClockwise) = (fillMethod, fillOrigin, fillClockwise);
        image.Color = color.GetValue(invoker);
    }
}
