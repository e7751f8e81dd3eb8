/*
 * Builds a 256 by 256 height map on the processor and uploads it as a one-channel float texture.
 * Create runs AddHeaps for five grids, from 3 to 47 cells a side, into one shared array, then
 * stretches the sum to run from 0 to 1. Opposite edges meet because AddHeaps wraps its
 * coordinates, and the repeat sampling relies on that.
 */
using Tolvane.Desktop.Graphics;

namespace Tolvane.Desktop.Drawing;

/// <summary>Makes the tiling noise that the shaders call <c>billows</c>: round heaps with ever smaller heaps on them.</summary>
internal static unsafe class Billows
{
    /// <summary>
    /// Must stay a power of two, since AddHeaps wraps with a mask: -1 &amp; 255 gives 255.
    /// </summary>
    private const int Size = 256;

    public static GlTexture Create()
    {
        var heights = new float[Size * Size];
        foreach (var (cells, height) in (ReadOnlySpan<(int, float)>)[(3, 0.6f), (5, 1), (11, 0.5f), (23, 0.24f), (47, 0.1f)])
            AddHeaps(heights, cells, height);

        float lowest = heights.Min(), range = heights.Max() - lowest;
        for (int i = 0; i < heights.Length; i++) heights[i] = (heights[i] - lowest) / range;

        var texture = new GlTexture(Gl.Texture2D);
        fixed (float* data = heights) Gl.TexImage2D(Gl.Texture2D, 0, Gl.R32F, Size, Size, 0, Gl.Red, Gl.Float, data);
        texture.SetSampling(Gl.Linear, repeat: true);
        return texture;
    }

    /// <summary>Puts a dome somewhere in each cell of a grid, and adds the highest dome over each texel.</summary>
    private static void AddHeaps(float[] heights, int cells, float height)
    {
        var layer = new float[heights.Length];
        float cellSize = (float)Size / cells;
        int reach = (int)cellSize + 1;
        for (int cell = 0; cell < cells * cells; cell++)
        {
            // The seeds of two grids must not overlap: 3 cells use 768 to 776, 5 cells use 1280 to
            // 1304.
            var middle = (new Vector2(cell % cells, cell / cells) + Scatter.InSquare(cell + cells * Size)) * cellSize;
            for (int y = (int)middle.Y - reach; y <= middle.Y + reach; y++)
            {
                for (int x = (int)middle.X - reach; x <= middle.X + reach; x++)
                {
                    ref float texel = ref layer[(y & (Size - 1)) * Size + (x & (Size - 1))];
                    texel = MathF.Max(texel, 1 - Vector2.DistanceSquared(new Vector2(x, y), middle) / (cellSize * cellSize));
                }
            }
        }
        // Squaring brings a dome's slope to 0 at its rim, so it meets the ground without a crease.
        for (int i = 0; i < heights.Length; i++) heights[i] += layer[i] * layer[i] * height;
    }
}
