using Tolvane.Platform.Interface.Events;

namespace Tolvane.Platform.Interface.Widgets;

/// <summary>A check box, a switch or, in a <see cref="ToggleGroup"/>, one of several choices.</summary>
public class Toggle : Selectable, IPointerClick, ISubmit
{
    private bool on;
    private float shown = -1;

    /// <summary>Once the toggle has woken, a change raises <see cref="OnChanged"/>, whoever makes it.</summary>
    public bool IsOn { get => on; set => Set(value, raise: true); }

    /// <summary>An object that fades in while the toggle is on.</summary>
    public SceneObject? Mark { get; set; }

    /// <summary>Slides from its parent's left side to the right as the toggle comes on.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Left out, the group on the parent object, if it has one.</summary>
    public ToggleGroup? Group { get => field.Alive() ?? (IsAwake ? Owner.Parent?.Get<ToggleGroup>() : null); set; }

    public Signal<bool> OnChanged { get; set; } = new();

    /// <summary>Raised after <see cref="OnChanged"/> when the change was to on.</summary>
    public Signal OnChosen { get; set; } = new();

    /// <summary>Sets the toggle without raising its own signals.</summary>
    public void SetQuietly(bool value) => Set(value, raise: false);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Answers(pointer))
            Flip();
    }

    public void OnSubmit()
    {
        if (IsInteractable)
            Flip();
        FlashPressed();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (on)
            Group?.Choose(this);
    }

    private protected override void Animate(float step)
    {
        base.Animate(step);
        float goal = on ? 1 : 0;
        if (shown == goal)
            return;
        shown = shown < 0 ? goal : Scalar.MoveTowards(shown, goal, step);
        Mark.Alive()?.GetOrAdd<CanvasGroup>().Alpha = shown;
        if (Knob.Alive() is { } knob)
            knob.AnchorMin = knob.AnchorMax = knob.Pivot = knob.Pivot with { X = Scalar.SmoothStep(0, 1, shown) };
    }

    /// <summary>The player cannot switch off a group's choice, unless the group allows it.</summary>
    private void Flip() => IsOn = !on || Group is { AllowNone: false };

    private void Set(bool value, bool raise)
    {
        if (on == value)
            return;
        on = value;
        if (!IsAwake)
            return;
        if (value)
            Group?.Choose(this);
        if (!raise)
            return;
        OnChanged.Raise(value);
        if (value)
            OnChosen.Raise();
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private Toggle? chosen;

    /// <summary>Whether the player may switch off the one that is on.</summary>
    public bool AllowNone { get; set; }

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? Chosen => chosen.Alive() is { IsOn: true } ? chosen : null;

    internal void Choose(Toggle toggle)
    {
        var former = Chosen;
        chosen = toggle;
        if (former != toggle)
            former?.IsOn = false;
    }
}
