using Tolvane.Platform.Animation;
using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface.Painting;

namespace Tolvane.Platform.Interface.Widgets;

/// <summary>How a widget shows its state.</summary>
public enum Transition
{
    None,

    /// <summary>The target takes the state's tint; a disabled widget also drains of colour, with all that lies on it.</summary>
    Tint,

    /// <summary>The target image shows the state's sprite.</summary>
    SpriteSwap,

    /// <summary>The state's trigger is set on the object's animator.</summary>
    Animation,
}

/// <summary>One value for each state of a widget.</summary>
public sealed class ByState<T>(T all)
{
    public T Normal { get; set; } = all;
    public T Hovered { get; set; } = all;
    public T Pressed { get; set; } = all;
    public T Selected { get; set; } = all;
    public T Disabled { get; set; } = all;

    public T For(WidgetState state) => state switch
    {
        WidgetState.Normal => Normal,
        WidgetState.Hovered => Hovered,
        WidgetState.Pressed => Pressed,
        WidgetState.Selected => Selected,
        _ => Disabled,
    };
}

public partial class Selectable
{
    private const float FocusGap = 3;
    private const float FocusStroke = 3.5f;

    private WidgetState shownState;
    private bool lookIsNew;
    private float progress = 1;
    private (Color Tint, float Lift, float Muting) look = (Color.White, 0, 0);

    public Transition Transition { get; set; } = Transition.Tint;

    /// <summary>The graphic that shows the state; left out, the first on the object.</summary>
    public Graphic? Target { get => field.Alive() ?? (IsAwake ? Owner.Get<Graphic>() : null); set; }

    /// <summary>The target, if it is an image.</summary>
    public Image? Image => Target as Image;

    /// <summary>Multiplied with the target's colour; channels above 1 brighten it.</summary>
    public ByState<Color> Tints { get; set; } = new(Color.White)
    {
        Hovered = new Color(1.07f, 1.07f, 1.12f),
        Pressed = new Color(0.88f, 0.86f, 0.85f),
        Selected = new Color(1.07f, 1.07f, 1.12f),
    };

    /// <summary>A state without a sprite shows the image's own.</summary>
    public ByState<Sprite?> Sprites { get; set; } = new(null);

    public ByState<string> Triggers { get; set; } = new("Normal")
    {
        Hovered = "Hovered",
        Pressed = "Pressed",
        Selected = "Selected",
        Disabled = "Disabled",
    };

    /// <summary>Real seconds from one look to the next.</summary>
    public float FadeTime { get; set; } = 0.1f;

    /// <summary>How far it sinks when pressed, in canvas units; it rises by half as much under the pointer.</summary>
    public float Travel { get; set; }

    /// <summary>Of the ring that marks it while it is selected.</summary>
    public Color FocusColor { get; set; } = new(0.13f, 0.55f, 0.93f);

    internal float Lift => look.Lift;

    internal float Muting => look.Muting;

    /// <summary>Moves the look on by a frame.</summary>
    internal void Animate()
    {
        Animate(lookIsNew || FadeTime <= 0 ? 1 : Clock.RealDelta / FadeTime);
        lookIsNew = false;
    }

    internal void PaintFocus(Painter painter)
    {
        var box = painter.Snap(Target is { } target ? target.RectTransform.BoundsIn(RectTransform) : RectTransform.Rect);
        float lip = Image?.Shadow is { Blur: 0, Color.A: > 0 } shadow ? MathF.Max(0, shadow.Drop + Lift) : 0;
        var around = (box with { Y = box.Y - lip, Height = box.Height + lip }).Grown(FocusGap + FocusStroke);
        float radius = MathF.Min(Image?.Radius ?? 0, box.Height / 2) + FocusGap + FocusStroke;
        painter.Fill(new Shape(around, radius) { Stroke = FocusStroke }, FocusColor);
    }

    /// <param name="step">The part of a whole change that this frame covers.</param>
    private protected virtual void Animate(float step) => Show(State, step);

    private void Show(WidgetState state, float step)
    {
        if (state != shownState || lookIsNew)
            Enter(state);
        if (progress >= 1)
            return;

        // Covering this much of what is left makes an even fade from wherever the last one was broken off.
        float part = MathF.Min(1, step / (1 - progress));
        progress += step;
        bool tinted = Transition == Transition.Tint;
        look = (Color.Lerp(look.Tint, Tints.For(state), part),
            Scalar.Lerp(look.Lift, LiftIn(state), part),
            Scalar.Lerp(look.Muting, tinted && state == WidgetState.Disabled ? 1 : 0, part));
        if (tinted && Target is { } target)
            target.Tint = look.Tint;
    }

    private void Enter(WidgetState state)
    {
        (shownState, progress) = (state, 0);
        if (Transition == Transition.SpriteSwap && Image is { } image)
            image.OverrideSprite = Sprites.For(state);
        else if (Transition == Transition.Animation)
            Owner.Get<Animator>()?.SetTrigger(Triggers.For(state));
    }

    private float LiftIn(WidgetState state) => state switch
    {
        WidgetState.Pressed => -Travel,
        WidgetState.Hovered or WidgetState.Selected => Travel / 2,
        _ => 0,
    };
}
