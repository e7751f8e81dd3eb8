/*
 * Hides a camera cut behind an overlay. The base hands its motor and duration to
 * TransitionsManager, which covers the screen, switches the motor and uncovers again, while the
 * subclasses pick the template and set up its image. Paint runs only after Begin has given an
 * overlay.
 */
using Tolvane.Characters.Cameras;
using Tolvane.Platform.Interface;

namespace Tolvane.Characters.Transitions;

public abstract class CameraTransitionAction(string templateName) : TransitionAction(templateName, initialDuration: 0.25f)
{
    public CameraMotor? cameraMotor;
    public bool mainCameraMotor;
    public ColorProperty color = new(0, 0, 0);

    protected sealed override string MainField => nameof(cameraMotor);

    /// <summary>
    /// Without a main camera controller there is nothing to cut, so no overlay is spawned and a
    /// transition already playing goes on.
    /// </summary>
    protected sealed override SceneObject? Begin(Template template) => CameraController.Main is null
        ? null
        : TransitionsManager.Instance?.StartTransition(template, CameraMotor.MainOr(mainCameraMotor, cameraMotor), duration);

    protected override void Paint(Image image, SceneObject? invoker) => image.Color = color.GetValue(invoker);
}

public sealed class ActionCameraChangeFade() : CameraTransitionAction(Fade);

public sealed class ActionCameraChangeShape() : CameraTransitionAction(Shape)
{
    public FillMethod fillMethod = FillMethod.Vertical;
    public int fillOrigin;
    public bool fillClockwise = true;

    protected override void Paint(Image image, SceneObject? invoker)
    {
        (image.FillMethod, image.FillOrigin, image.FillClockwise) = (fillMethod, fillOrigin, fillClockwise);
        base.Paint(image, invoker);
    }
}
