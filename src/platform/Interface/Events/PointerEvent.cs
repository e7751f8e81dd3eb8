using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Interface.Events;

public enum PointerButton { Left, Right, Middle }

/// <summary>What the pointer's ray met: nothing when <paramref name="Object"/> is null.</summary>
/// <param name="Point">In the world; on a screen canvas that is the pixel.</param>
/// <param name="Camera">The camera through which it was seen; null on a screen canvas.</param>
public readonly record struct PointerHit(SceneObject? Object, Vector3 Point, float Distance, Camera? Camera);

/// <summary>The state of one finger, or of the mouse for one button. It is reused from frame to frame: do not keep it.</summary>
public sealed class PointerEvent(int id, PointerButton button)
{
    /// <summary>
    /// The mouse's left button, or on a phone the first finger. Right and middle are -2 and -3; fingers count from 0.
    /// </summary>
    public const int MainId = -1;

    public int Id { get; } = id;

    public PointerButton Button { get; } = button;

    /// <summary>In pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the last event; for the first drag event, since the press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches in this frame; positive is away from the player.</summary>
    public float Wheel { get; internal set; }

    /// <summary>What is under the pointer now.</summary>
    public PointerHit Hit { get; internal set; }

    /// <summary>What was under it when it was pressed.</summary>
    public PointerHit PressHit { get; internal set; }

    /// <summary>The object that takes this press's drag events.</summary>
    public SceneObject? Dragged { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether a handler has called <see cref="Use"/> in this frame.</summary>
    public bool Used { get; internal set; }

    /// <summary>Tells later handlers that the event has been dealt with.</summary>
    public void Use() => Used = true;
}
