namespace Tolvane.Platform.Models.Shapes;

/// <summary>An outline in x and y, given a thickness along z: a gable, a ramp, the side view of a car.</summary>
public sealed class Extrusion : Solid
{
    /// <summary>Three points or more, in either direction. It may have hollows but may not cross itself.</summary>
    public Vector2[] outline = [];

    /// <summary>In metres, half to each side of the outline. With 0 there is only the face that looks along +z.</summary>
    public float depth = 1;

    /// <summary>How far before and after each point of the outline its corner is rounded off, in metres.</summary>
    public float round;

    /// <summary>How much is taken off the edges of the two faces, in metres. The whole shape is then shaded softly.</summary>
    public float bevel;

    private protected override void Outline(Surface surface, bool coarse)
    {
        Vector2[] points = [.. Geometry.RoundCorners(outline, true, coarse ? 0 : round, CornerSteps).Select(stop => stop.Point)];
        Require(points.Length >= 3, "needs an 'outline' of three points or more");
        if (Polygon.SignedArea(points) < 0) Array.Reverse(points);

        float half = depth / 2, cut = coarse ? 0 : MathF.Min(bevel, half);
        var face = cut > 0 ? Inset(points, cut) : points;
        var triangles = Geometry.Triangulate(face);
        Require(triangles is not null, "has an 'outline' that crosses itself, or a 'bevel' too wide for it");

        // Rings run from the front to the back, which is the order that makes a bridge look outward.
        List<int[]> rings = [RingAt(face, half)];
        if (cut > 0) rings.AddRange(RingAt(points, half - cut), RingAt(points, cut - half));
        if (depth > 0) rings.Add(RingAt(face, -half));

        int[]? patches = cut > 0 ? null : Geometry.SmoothRuns(points, closed: true);
        for (int i = 1; i < rings.Count; i++) surface.Bridge(rings[i - 1], rings[i], band: 1, patches: patches);

        int facePatch = cut > 0 ? 0 : -1;
        surface.AddPolygon(triangles.ConvertAll(i => new Corner(rings[0][i])), facePatch);
        triangles.Reverse();
        if (depth > 0) surface.AddPolygon(triangles.ConvertAll(i => new Corner(rings[^1][i])), facePatch);

        int[] RingAt(Vector2[] ring, float z) => surface.AddRing(ring.Length + 1, i => new Vector3(ring[i % ring.Length], z));
    }

    /// <summary>Moves every edge inward by the same distance.</summary>
    private static Vector2[] Inset(Vector2[] points, float distance)
    {
        // Without a floor under the divisor, the point of a thin spike would shoot through the shape.
        const float SharpestCorner = 0.25f;

        var inset = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var arriving = (points[i] - points[(i + points.Length - 1) % points.Length]).Normalized;
            var leaving = (points[(i + 1) % points.Length] - points[i]).Normalized;
            var inward = new Vector2(-arriving.Y - leaving.Y, arriving.X + leaving.X);
            inset[i] = points[i] + inward * (distance / MathF.Max(1 + Vector2.Dot(arriving, leaving), SharpestCorner));
        }
        return inset;
    }
}
