using Tolvane.Platform.Interface;

namespace Tolvane.Core.Interface;

/// <summary>Sets a label's text, in which {0} stands for the variable's value.</summary>
public sealed class ActionChangeText : InstantAction
{
    public Label? text;
    public string content = "{0}";
    public VariableProperty variable = new();

    protected override void Run(SceneObject? invoker) =>
        text.Alive()?.SetFormat(content, variable.ToStringValue(invoker, Engine.Application.Culture));
}

public sealed class ActionChangeFontSize : InstantAction
{
    public Label? text;
    public NumberProperty size = new(16);

    protected override void Run(SceneObject? invoker) => text.Alive()?.Size = size.GetInt(invoker);
}

public sealed class ActionImageSprite : InstantAction
{
    public Image? image;
    public SpriteProperty sprite = new();

    protected override void Run(SceneObject? invoker) => image.Alive()?.Sprite = sprite.GetValue(invoker);
}

/// <summary>Fades a group in real time, so also while the game is paused. Its two switches are set at the start.</summary>
public sealed class ActionCanvasGroup() : FadeAction(duration: 0.5f, inRealTime: true)
{
    public CanvasGroup? canvasGroup;
    public NumberProperty alpha = new();
    public BoolProperty interactible = new(true);
    public BoolProperty blockRaycasts = new(true);

    protected override Action<float>? Begin(SceneObject? invoker)
    {
        if (canvasGroup.Alive() is not { } group)
            return null;
        (group.Interactable, group.BlocksRaycasts) = (interactible.GetValue(invoker), blockRaycasts.GetValue(invoker));
        var (start, goal) = (group.Alpha, alpha.GetValue(invoker));
        return share => group.Alpha = float.Lerp(start, goal, share);
    }
}

/// <summary>Fades an image or a label to a colour, in real time.</summary>
public sealed class ActionGraphicColor() : FadeAction(duration: 0, inRealTime: true)
{
    public Graphic? graphic;
    public ColorProperty color = new(1, 1, 1);

    protected override Action<float>? Begin(SceneObject? invoker)
    {
        if (graphic.Alive() is not { } faded)
            return null;
        var (start, goal) = (faded.Color, color.GetValue(invoker));
        return share => faded.Color = Color.Lerp(start, goal, share);
    }
}
