using Tolvane.Platform.Input;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Platform.Interface.Widgets;

/// <summary>A number picked by dragging a handle from left to right, or from bottom to top.</summary>
public class Slider : Selectable, IDrag, IKeys
{
    private const int KeyStepsAcross = 20;

    private float number;
    private float grabOffset;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public bool Vertical { get; set; }

    /// <summary>
    /// Kept between the limits. Once the slider has woken, a change raises <see cref="OnChanged"/>, whoever makes it.
    /// </summary>
    public float Value
    {
        get => Allowed(number);
        set
        {
            float before = Value;
            SetQuietly(value);
            if (IsAwake && Value != before)
                OnChanged.Raise(Value);
        }
    }

    /// <summary>The value as a fraction of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    [Transient]
    public float Fraction
    {
        get => Scalar.InverseLerp(Min, Max, Value);
        set => Value = value >= 1 ? Max : Scalar.Lerp(Min, Max, value);
    }

    /// <summary>Stretches from the start of its parent as far as the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Is anchored at the value's place along its parent.</summary>
    public RectTransform? Handle { get; set; }

    public Signal<float> OnChanged { get; set; } = new();

    private int Axis => Vertical ? 1 : 0;

    /// <summary>Sets the value without raising <see cref="OnChanged"/>.</summary>
    public void SetQuietly(float value) => number = IsAwake ? Allowed(value) : value;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Answers(pointer))
            return;

        // Taking hold of the handle off its middle must not make it jump.
        bool onHandle = Handle.Alive() is { } handle
            && handle.ScreenToLocal(pointer.Position, out var local) && handle.Rect.Contains(local);
        grabOffset = onHandle ? FractionAt(pointer) - Fraction : 0;
        if (!onHandle)
            OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Answers(pointer))
            Fraction = FractionAt(pointer) - grabOffset;
    }

    bool IKeys.OnKey(Key key)
    {
        var (less, more) = Vertical ? (Key.DownArrow, Key.UpArrow) : (Key.LeftArrow, Key.RightArrow);
        if ((key != less && key != more) || !IsInteractable)
            return false;
        float step = (Max - Min) / KeyStepsAcross;
        Value += (WholeNumbers ? MathF.Max(1, MathF.Round(step)) : step) * (key == more ? 1 : -1);
        return true;
    }

    private protected override void Animate(float step)
    {
        base.Animate(step);
        if (Fill.Alive() is { } fill)
            fill.AnchorMax = AtValue(fill.AnchorMax);
        if (Handle.Alive() is { } handle)
            (handle.AnchorMin, handle.AnchorMax) = (AtValue(handle.AnchorMin), AtValue(handle.AnchorMax));
    }

    private Vector2 AtValue(Vector2 anchor) => anchor.WithElement(Axis, Fraction);

    private float Allowed(float value) => Scalar.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);

    private float FractionAt(PointerEvent pointer)
    {
        var track = (Handle.Alive() ?? Fill.Alive())?.Parent ?? RectTransform;
        return track.ScreenToLocal(pointer.Position, out var local) && track.Rect.Size[Axis] > 0
            ? (local - track.Rect.Min)[Axis] / track.Rect.Size[Axis]
            : Fraction;
    }
}
