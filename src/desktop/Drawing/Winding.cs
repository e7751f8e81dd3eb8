using Tolvane.Desktop.Graphics;

namespace Tolvane.Desktop.Drawing;

internal static unsafe class Winding
{
    /// <summary>
    /// Says which side of a triangle is its front. In left-handed space that is the clockwise one, until a mirrored
    /// object or a flipped lens reverses it.
    /// </summary>
    public static void Set(in Matrix4x4 placement, bool flipped = false) =>
        Gl.FrontFace(placement.GetDeterminant() < 0 == flipped ? Gl.Clockwise : Gl.CounterClockwise);
}
