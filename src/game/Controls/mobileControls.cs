using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Game.Controls;

/// <summary>Writes the <see cref="controlHub"/> from two sticks and four buttons below it, which it knows by their names.</summary>
public sealed class mobileControls : HubComponent, IPointerDown, IDrag, IPointerUp
{
    /// <summary>In pixels. The left half of the screen above this is free for buttons.</summary>
    private const float LeftStickCeiling = 170;

    /// <summary>Pedals and steers. Like the left one, it has its pivot at the bottom right and its knob as its first child.</summary>
    public Image? bgImgJoyRight;

    /// <summary>Leans.</summary>
    public Image? bgImgJoyLeft;

    public void OnPointerDown(PointerEvent pointer)
    {
        switch (pointer.Hit.Object?.Name)
        {
            case "Stick": OnDrag(pointer); break;
            case "Button_X": outsideControls.rearBrakeOn = true; break;
            case "Button_R": outsideControls.restartBike = true; break;
            case "Button_Rf": outsideControls.fullRestartBike = true; break;
            case "Button_rev": outsideControls.reverse = true; break;
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        var (point, hub) = (pointer.Position, outsideControls);
        int middle = (int)Engine.Application.ScreenSize.X / 2;
        if (point.X > middle && Tilt(bgImgJoyRight, point) is { } drive)
            (hub.Horizontal, hub.Vertical) = (drive.X, drive.Y);
        if (point.X < middle && point.Y < LeftStickCeiling && Tilt(bgImgJoyLeft, point) is { } lean)
            (hub.HorizontalMassShift, hub.VerticalMassShift) = (lean.X, lean.Y);
    }

    /// <summary>Lifting any finger lets go of everything.</summary>
    public void OnPointerUp(PointerEvent pointer) => LetGo();

    protected override void OnDisable() => LetGo();

    /// <summary>Moves the knob towards a pixel, and gives the stick's position within the unit circle.</summary>
    private static Vector2? Tilt(Image? stick, Vector2 point)
    {
        if (stick.Alive()?.RectTransform is not { } background || !background.ScreenToLocal(point, out var local))
            return null;
        var share = local / background.Rect.Size;
        var tilt = new Vector2(2 * share.X + 1, 2 * share.Y - 1).ClampLength(1);
        KnobOf(stick)?.AnchoredPosition = tilt * background.Rect.Size / 2;
        return tilt;
    }

    private static RectTransform? KnobOf(Image? stick) =>
        stick.Alive()?.Transform.Children is [var knob, ..] ? knob.Owner.Get<RectTransform>() : null;

    private void LetGo()
    {
        KnobOf(bgImgJoyRight)?.AnchoredPosition = Vector2.Zero;
        KnobOf(bgImgJoyLeft)?.AnchoredPosition = Vector2.Zero;
        outsideControls.Clear();
    }
}
