using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Core.Input;

/// <summary>The stick on the screen with which a character is walked.</summary>
public sealed class TouchStick : Component, IPointerDown, IDrag, IPointerUp
{
    /// <summary>How far the knob leaves the middle, as a share of the frame's size.</summary>
    private const float KnobTravel = 1f / 3;

    /// <summary>The frame, at whose rim the tilt is full.</summary>
    public Image? jsContainer;

    /// <summary>The knob, anchored at the frame's middle.</summary>
    public Image? joystick;

    public Vector3 direction { get; private set; }

    /// <summary>Right and up, at most 1 long.</summary>
    public Vector2 GetDirection() => direction.XY;

    public void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (jsContainer?.RectTransform.TiltAt(pointer.Position) is { } tilt)
            Tilt(tilt, knobPlace: tilt * jsContainer.RectTransform.Rect.Size * KnobTravel);
    }

    public void OnPointerUp(PointerEvent pointer) => LetGo();

    protected override void OnStart() => EventSystemManager.Instance.Wakeup();

    protected override void OnEnable() => LetGo();

    protected override void OnDisable() => LetGo();

    private void LetGo() => Tilt(Vector2.Zero, Vector2.Zero);

    private void Tilt(Vector2 tilt, Vector2 knobPlace)
    {
        direction = tilt.XYZ;
        joystick?.RectTransform.AnchoredPosition = knobPlace;
    }
}
