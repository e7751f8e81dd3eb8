using Tolvane.Platform.Interface.Events;

namespace Tolvane.Platform.Interface.Widgets;

public enum WidgetState { Normal, Hovered, Pressed, Selected, Disabled }

/// <summary>A widget that can be hovered over, pressed, selected and disabled, and shows which.</summary>
public partial class Selectable : Element, IPointerEnter, IPointerExit, IPointerDown, IPointerUp
{
    private int pointersOver;
    private bool held;
    private float pressedUntil;

    /// <summary>The widget's own switch; see <see cref="IsInteractable"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False keeps the selection, and so the keyboard, away: right for buttons that are on screen during play.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Where the up arrow leads; left out, to the nearest widget that way.</summary>
    public Selectable? NextUp { get; set; }

    public Selectable? NextDown { get; set; }

    public Selectable? NextLeft { get; set; }

    public Selectable? NextRight { get; set; }

    /// <summary>Active, switched on, and not locked by a <see cref="CanvasGroup"/>.</summary>
    public bool IsInteractable => IsActive && Interactable && CanvasGroup.Over(Owner).Interactable;

    public bool IsSelected => Engine.Interface.Events.Selected == Owner;

    public WidgetState State =>
        !IsInteractable ? WidgetState.Disabled
        : held || Clock.RealTime < pressedUntil ? WidgetState.Pressed
        : ShowsFocus ? WidgetState.Selected
        : pointersOver > 0 ? WidgetState.Hovered
        : WidgetState.Normal;

    internal bool TakesFocus => Navigable && IsInteractable;

    /// <summary>Whether it is selected and the player should see that.</summary>
    internal virtual bool ShowsFocus => IsSelected && Engine.Interface.EventSystem is { ShowsFocus: true };

    public void Select() => EventSystem.Ensure(Engine).Select(Owner);

    public virtual void OnPointerEnter(PointerEvent pointer) => pointersOver++;

    public virtual void OnPointerExit(PointerEvent pointer) => pointersOver = Math.Max(0, pointersOver - 1);

    public virtual void OnPointerDown(PointerEvent pointer) => held |= pointer.Button == PointerButton.Left;

    public virtual void OnPointerUp(PointerEvent pointer) => held &= pointer.Button != PointerButton.Left;

    /// <summary>
    /// Shows the pressed look for <see cref="FadeTime"/>, as a press by key should. Does nothing when disabled.
    /// </summary>
    protected void FlashPressed() => pressedUntil = IsInteractable ? Clock.RealTime + FadeTime : 0;

    /// <summary>Whether an event is the left button's or a finger's, on a widget that is not disabled.</summary>
    protected bool Answers(PointerEvent pointer) => pointer.Button == PointerButton.Left && IsInteractable;

    protected override void OnEnable()
    {
        Engine.Interface.Events.Selectables.Add(this);
        lookIsNew = true;
    }

    protected override void OnDisable()
    {
        Engine.Interface.Events.Selectables.Remove(this);
        (pointersOver, held, pressedUntil) = (0, false, 0);
        Show(WidgetState.Normal, step: 1);
    }
}
