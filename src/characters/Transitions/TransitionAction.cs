using Tolvane.Platform.Interface;

namespace Tolvane.Characters.Transitions;

/// <summary>Starts a transition. Its list goes on at once, while the transition plays.</summary>
public abstract class TransitionAction(string templateName, float initialDuration) : InstantAction
{
    protected const string Fade = "Tolvane/Transitions/ColorFade";
    protected const string Loading = "Tolvane/Transitions/ColorLoading";
    protected const string Shape = "Tolvane/Transitions/ColorShape";

    /// <summary>The scaled seconds that covering takes, and uncovering again; 0 is a cut.</summary>
    public float duration = initialDuration;

    /// <summary>Gives the overlay, or null when there is nothing to do.</summary>
    protected abstract SceneObject? Begin(Template template);

    /// <summary>Sets up the overlay's first image.</summary>
    protected virtual void Paint(Image image, SceneObject? invoker) { }

    protected sealed override void Run(SceneObject? invoker)
    {
        if (Begin(Engine.Content.Load<Template>(templateName))?.GetInChildren<Image>() is { } image)
            Paint(image, invoker);
    }
}
