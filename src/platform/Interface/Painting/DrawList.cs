using System.Runtime.InteropServices;
using Tolvane.Platform.Imaging;

namespace Tolvane.Platform.Interface.Painting;

/// <summary>One corner of a quad, as the interface's shader takes it.</summary>
/// <param name="TexCoord">(0, 0) is the texture's top left.</param>
/// <param name="Color">Red in the lowest byte; straight alpha.</param>
/// <param name="Box">The corner's place from the middle of the quad's rounded box, then that box's half size.</param>
/// <param name="Rim">The box's corner radius, stroke width and blur.</param>
/// <param name="Cut">The distances inside the two edges of a partial fill, then 1 if being inside either is enough.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct QuadCorner(Vector3 Position, Vector2 TexCoord, uint Color, Vector4 Box, Vector3 Rim, Vector3 Cut);

/// <summary>What the masks above a graphic leave of the canvas: their common bounds, and the nearest rounded one.</summary>
public readonly record struct Clip(Rect Bounds, Rect RoundedBox, float Radius);

/// <summary>What a run of quads shares.</summary>
/// <param name="Shaped">False when the quads are drawn whole, with no need of their boxes and cuts.</param>
/// <param name="ToWorld">From the quads' positions to the world; on the screen they are pixels already.</param>
public readonly record struct QuadStyle(Texture? Texture, bool Shaped, Clip? Clip, Matrix4x4 ToWorld);

public readonly record struct QuadRun(QuadStyle Style, int First, int Count);

/// <summary>
/// Quads in the order in which they are drawn, each as four corners: bottom left, top left, top right, bottom right.
/// </summary>
public sealed class DrawList
{
    private readonly List<QuadCorner> corners = [];
    private readonly List<QuadRun> runs = [];

    public ReadOnlySpan<QuadCorner> Corners => CollectionsMarshal.AsSpan(corners);

    public ReadOnlySpan<QuadRun> Runs => CollectionsMarshal.AsSpan(runs);

    internal void Clear()
    {
        corners.Clear();
        runs.Clear();
    }

    internal void Add(in QuadStyle style, ReadOnlySpan<QuadCorner> quad)
    {
        if (runs.Count == 0 || Runs[^1].Style != style)
            runs.Add(new QuadRun(style, corners.Count / 4, 0));
        runs[^1] = runs[^1] with { Count = runs[^1].Count + 1 };
        corners.AddRange(quad);
    }
}
