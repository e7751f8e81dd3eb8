using System.Runtime.InteropServices;
using Tolvane.Desktop.Graphics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Desktop.Drawing;

/// <summary>
/// A vertex of a merged block as the driver keeps it: its normal in one word, not three floats, which takes a fifth off the
/// largest thing that the driver holds. Ten bits an axis turn a normal by under a tenth of a degree.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BlockVertex
{
    private const float Steps = 511;
    private const uint TenBits = 0x3FF;

    public Vector3 Position;
    public uint Normal;
    public uint PackedColor;
    public Vector2 TexCoord;

    public static VertexBuffer<BlockVertex> NewBuffer() => new(new(3), VertexField.Direction, new(4, IsBytes: true), new(2));

    public static BlockVertex From(in Vertex vertex) => new()
    {
        Position = vertex.Position,
        Normal = Pack(vertex.Normal),
        PackedColor = vertex.PackedColor,
        TexCoord = vertex.TexCoord,
    };

    /// <summary>A direction of length 1 or less as three signed 10-bit numbers, x lowest; the top two bits are 0.</summary>
    public static uint Pack(Vector3 direction) => Axis(direction.X) | Axis(direction.Y) << 10 | Axis(direction.Z) << 20;

    private static uint Axis(float value) => (uint)(int)MathF.Round(Math.Clamp(value, -1, 1) * Steps) & TenBits;
}
