using Tolvane.Platform.Interface.Events;

namespace Tolvane.Platform.Interface.Widgets;

/// <summary>
/// Moves its content within the content's parent, which usually has a <see cref="Mask"/>, by wheel, drag or scroll bar.
/// </summary>
public sealed class ScrollView : Element, IScroll, IDragBegin, IDrag, IDragEnd
{
    private const float UnitsPerNotch = 80;

    /// <summary>A glide covers this share of what is left each second, continuously: a throw runs on, a notch is brisk.</summary>
    private const float ThrowFriction = 4, WheelFriction = 18;

    /// <summary>The room that <see cref="Reveal"/> leaves beside a widget, for its focus ring.</summary>
    private const float RevealMargin = 10;

    private const float ShortestThumb = 0.12f;

    private Vector2 glide;
    private float friction;
    private Vector2 dragSpeed;
    private Vector2 draggedThisFrame;
    private bool dragging;

    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>The scroll bar's thumb, within its parent as the track. The track is hidden while everything fits.</summary>
    public RectTransform? Thumb { get; set; }

    /// <summary>1 shows the top of the content and 0 its bottom.</summary>
    [Transient]
    public float VerticalPosition { get => PositionOn(1); set => MoveOn(1, value); }

    private RectTransform Viewport => Content?.Parent ?? RectTransform;

    private Rect Bounds => Content.Alive()?.BoundsIn(Viewport) ?? Viewport.Rect;

    /// <summary>How much larger the content is than the view.</summary>
    private Vector2 Range => Vector2.Max(Vector2.Zero, Bounds.Size - Viewport.Rect.Size);

    private int MainAxis => Vertical ? 1 : 0;

    /// <summary>Scrolls just far enough to show a rectangle of the content.</summary>
    public void Reveal(RectTransform item)
    {
        var (wanted, view) = (item.BoundsIn(Viewport).Grown(RevealMargin), Viewport.Rect);
        glide = Vector2.Zero;
        Shift(Vector2.Max(Vector2.Zero, view.Min - wanted.Min) + Vector2.Min(Vector2.Zero, view.Max - wanted.Max));
    }

    public void OnScroll(PointerEvent pointer) =>
        (glide, friction) = (glide + (Vertical ? Vector2.Down : Vector2.Right) * pointer.Wheel * UnitsPerNotch, WheelFriction);

    public void OnDragBegin(PointerEvent pointer) =>
        (dragging, glide, dragSpeed) = (pointer.Button == PointerButton.Left, Vector2.Zero, Vector2.Zero);

    public void OnDrag(PointerEvent pointer)
    {
        if (!dragging || !Viewport.ScreenToLocal(pointer.Position, out var now)
            || !Viewport.ScreenToLocal(pointer.Position - pointer.Delta, out var before))
            return;

        if (Thumb.Alive()?.Parent is { } track && pointer.PressHit.Object?.Transform.IsWithin(track.Transform) == true)
        {
            Shift((before - now) * Range[MainAxis] / MathF.Max(1, (track.Rect.Size - Thumb!.Rect.Size)[MainAxis]));
            return;
        }
        draggedThisFrame = now - before;
        Shift(draggedThisFrame);
    }

    public void OnDragEnd(PointerEvent pointer) =>
        (dragging, glide, friction) = (false, dragSpeed / ThrowFriction, ThrowFriction);

    protected override void OnDisable() => (dragging, glide) = (false, Vector2.Zero);

    protected internal override void OnLateFrame()
    {
        const float SpeedSmoothing = 0.4f, Standstill = 0.25f;
        if (dragging && Clock.RealDelta > 0)
            dragSpeed = Vector2.Lerp(dragSpeed, draggedThisFrame / Clock.RealDelta, SpeedSmoothing);
        draggedThisFrame = Vector2.Zero;

        var step = glide.Length() < Standstill ? glide : glide * (1 - MathF.Exp(-friction * Clock.RealDelta));
        glide = Shift(step) ? glide - step : Vector2.Zero;
        PlaceThumb();
    }

    /// <summary>
    /// Moves the content, never past its ends; also brings back content that has shrunk. False if it did not move.
    /// </summary>
    private bool Shift(Vector2 wanted)
    {
        const float Negligible = 0.01f;
        if (Content.Alive() is not { } content)
            return false;

        // Content smaller than the view rests at the top left.
        var (bounds, view, range) = (Bounds, Viewport.Rect, Range);
        var toStart = new Vector2(view.Min.X - bounds.Min.X, view.Max.Y - bounds.Max.Y);
        var shift = Vector2.Clamp(wanted, toStart - range * Vector2.Right, toStart + range * Vector2.Up)
            * new Vector2(Horizontal ? 1 : 0, Vertical ? 1 : 0);
        if (!(shift.Length() > Negligible))
            return false;
        content.AnchoredPosition += shift;
        return true;
    }

    private float PositionOn(int axis) =>
        Range[axis] > 0 ? Scalar.Clamp01((Viewport.Rect.Min - Bounds.Min)[axis] / Range[axis]) : axis;

    private void MoveOn(int axis, float position)
    {
        glide = Vector2.Zero;
        Shift(Vector2.Zero.WithElement(axis, (PositionOn(axis) - position) * Range[axis]));
    }

    private void PlaceThumb()
    {
        const float Precision = 2048;
        if (Thumb.Alive() is not { Parent: { } track } thumb)
            return;
        int axis = MainAxis;
        track.Owner.Active = Range[axis] >= 1;
        if (!track.Owner.Active)
            return;

        // Rounded, so that the last digits of a rectangle's bounds never ask for a new layout.
        float length = MathF.Max(ShortestThumb, Viewport.Rect.Size[axis] / Bounds.Size[axis]);
        float start = PositionOn(axis) * (1 - length);
        thumb.AnchorMin = thumb.AnchorMin.WithElement(axis, MathF.Round(start * Precision) / Precision);
        thumb.AnchorMax = thumb.AnchorMax.WithElement(axis, MathF.Round((start + length) * Precision) / Precision);
    }
}
