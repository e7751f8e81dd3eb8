namespace Tolvane.Platform.Rendering.Culling;

/// <summary>
/// A tiny depth picture of the walls in a view, which tells what lies wholly behind them. In a street that is most of the town.
/// </summary>
internal sealed class OcclusionMap
{
    private const int Width = 192, Height = 64;

    /// <summary>
    /// A wall must be this many times nearer than a thing to hide it, so that nothing is hidden by its own face.
    /// </summary>
    private const float Margin = 1.01f;

    private static readonly Matrix4x4 ClipToMap =
        Matrix4x4.CreateTranslation(1, 1, 0) * Matrix4x4.CreateScale(Width / 2f, Height / 2f, 1);

    /// <summary>
    /// One over the depth of the nearest wall, which unlike the depth itself is linear across a triangle; 0 for none.
    /// </summary>
    private readonly float[] nearness = new float[Width * Height];
    private Matrix4x4 worldToMap;
    private bool flipped;

    public void Clear(in Viewpoint view)
    {
        (worldToMap, flipped) = (view.WorldToClip * ClipToMap, view.Lens.IsFlipped);
        Array.Clear(nearness);
    }

    /// <summary>Paints the renderer's large faces, where its material is solid.</summary>
    public void Add(MeshRenderer renderer)
    {
        var toMap = renderer.Transform.LocalToWorld * worldToMap;
        bool reversed = renderer.Transform.LocalToWorld.GetDeterminant() < 0 != flipped;
        foreach (var (a, b, c, slot) in renderer.Slots.LargeFaces)
        {
            if (renderer.GetMaterial(slot).Blending == Blending.Opaque)
                Paint(Project(a, toMap), Project(reversed ? c : b, toMap), Project(reversed ? b : c, toMap));
        }
    }

    public bool Hides(Bounds bounds)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        float nearest = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = Project(bounds.Min + bounds.Size * new Vector3(i & 1, i >> 1 & 1, i >> 2), worldToMap);
            if (corner.Z <= 0) return false;
            (min, max) = (Vector2.Min(min, corner.XY / corner.Z), Vector2.Max(max, corner.XY / corner.Z));
            nearest = MathF.Max(nearest, Margin / corner.Z);
        }

        // Walls are known only at the middles of cells, so the box must be hidden at the middles all round it too.
        var (left, right) = Cells(min.X - 1, max.X + 1, Width);
        var (bottom, top) = Cells(min.Y - 1, max.Y + 1, Height);
        for (int y = bottom; y < top; y++)
        {
            foreach (float wall in nearness.AsSpan(y * Width + left, right - left))
            {
                if (wall < nearest) return false;
            }
        }
        return true;
    }

    /// <summary>The map's x and y, both still multiplied by the depth, and the depth.</summary>
    private static Vector3 Project(Vector3 point, in Matrix4x4 toMap)
    {
        var projected = Vector4.Transform(point, toMap);
        return new Vector3(projected.X, projected.Y, projected.W);
    }

    /// <summary>The cells whose middles lie between two places: the first, and the one after the last.</summary>
    private static (int First, int Limit) Cells(float from, float to, int count)
    {
        int first = (int)Math.Clamp(from + 0.5f, 0, count);
        return (first, (int)Math.Clamp(to + 0.5f, first, count));
    }

    /// <summary>
    /// Works without dividing by depth, so a wall that runs past the camera needs no clipping: the cross product of two corners
    /// is the line of their edge, and the three lines add up to the nearness. A face that looks away is skipped.
    /// </summary>
    private void Paint(Vector3 a, Vector3 b, Vector3 c)
    {
        ReadOnlySpan<Vector3> edges = [Vector3.Cross(c, b), Vector3.Cross(a, c), Vector3.Cross(b, a)];
        float volume = Vector3.Dot(a, edges[0]);
        if (volume <= 0) return;
        var plane = (edges[0] + edges[1] + edges[2]) / volume;

        var rows = new Vector3(a.Y, b.Y, c.Y) / new Vector3(a.Z, b.Z, c.Z);
        var (bottom, top) = a.Z > 0 && b.Z > 0 && c.Z > 0
            ? Cells(MathF.Min(rows.X, MathF.Min(rows.Y, rows.Z)), MathF.Max(rows.X, MathF.Max(rows.Y, rows.Z)), Height)
            : (0, Height);
        for (int y = bottom; y < top; y++)
        {
            float from = 0, to = Width;
            foreach (var edge in edges)
            {
                float atLeft = edge.Y * (y + 0.5f) + edge.Z;
                if (edge.X > 0) from = MathF.Max(from, -atLeft / edge.X);
                else if (edge.X < 0) to = MathF.Min(to, -atLeft / edge.X);
                else if (atLeft < 0) to = 0;
            }

            var (left, right) = Cells(from, to, Width);
            float value = Vector3.Dot(plane, new Vector3(left + 0.5f, y + 0.5f, 1));
            foreach (ref float cell in nearness.AsSpan(y * Width + left, right - left))
            {
                if (value > cell) cell = value;
                value += plane.X;
            }
        }
    }
}
