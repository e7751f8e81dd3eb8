using System.Runtime.InteropServices;

namespace Tolvane.Platform.Models;

/// <summary>A corner of a face: a point of the surface, and where it lies on a picture wrapped around the shape.</summary>
internal readonly record struct Corner(int Point, Vector2 Wrap = default);

/// <summary>A triangle of a surface.</summary>
/// <param name="Patch">Faces of one patch are shaded as one curve; between patches there is a crease.</param>
/// <param name="Band">Which of the shape's list of colours it takes.</param>
/// <param name="Normal">Of the whole polygon that it was cut from, and as long as that is large.</param>
internal readonly record struct Face(Corner A, Corner B, Corner C, int Patch, int Band, Vector3 Normal)
{
    public Corner this[int corner] => (corner % 3) switch { 0 => A, 1 => B, _ => C };
}

/// <summary>The bare geometry of one shape in its own space. Faces share points, which is what lets them be smoothed.</summary>
internal sealed class Surface
{
    public List<Vector3> Points { get; } = [];

    public List<Face> Faces { get; } = [];

    public Bounds Bounds => Geometry.BoundsOf(CollectionsMarshal.AsSpan(Points));

    public int Add(Vector3 point)
    {
        Points.Add(point);
        return Points.Count - 1;
    }

    /// <summary>Adds a ring of points. Neighbours that coincide, as at the pole of a ball, become one point.</summary>
    public int[] AddRing(int count, Func<int, Vector3> pointAt)
    {
        var ring = new int[count];
        for (int i = 0; i < count; i++)
        {
            var point = pointAt(i);
            ring[i] = i > 0 && Coincides(ring[i - 1], point) ? ring[i - 1]
                : i > 0 && Coincides(ring[0], point) ? ring[0]
                : Add(point);
        }
        return ring;
    }

    /// <summary>
    /// Joins two rings by a band of faces, which look to the side that <c>Cross(towards upper, along the ring)</c> points to.
    /// A ring that goes all the way round names its first point again as its last.
    /// </summary>
    /// <param name="heights">How far up the wrapped picture the two rings lie.</param>
    /// <param name="patches">For each face around the ring, a number that is added to <paramref name="patch"/>.</param>
    public void Bridge(int[] lower, int[] upper, Vector2 heights = default, int patch = 0, int band = 0, int[]? patches = null)
    {
        int count = lower.Length - 1;
        for (int i = 0; i < count; i++)
        {
            float from = (float)i / count, to = (float)(i + 1) / count;
            AddQuad(
                new Corner(lower[i], new Vector2(from, heights.X)), new Corner(upper[i], new Vector2(from, heights.Y)),
                new Corner(upper[i + 1], new Vector2(to, heights.Y)), new Corner(lower[i + 1], new Vector2(to, heights.X)),
                patch + (patches?[i] ?? 0), band);
        }
    }

    /// <summary>Closes a convex ring with a flat lid: as the upper end of a bridge, or else as the lower.</summary>
    public void Cap(int[] ring, bool upper, int patch, int band = 0)
    {
        var wrap = new Vector2(0.5f, upper ? 1 : 0);
        var corners = new List<Corner>();
        for (int i = 1; i < ring.Length - 2; i++)
        {
            var (b, c) = upper ? (ring[i + 1], ring[i]) : (ring[i], ring[i + 1]);
            corners.AddRange(new Corner(ring[0], wrap), new Corner(b, wrap), new Corner(c, wrap));
        }
        AddPolygon(corners, patch, band);
    }

    /// <summary>Adds a flat polygon that has been cut into triangles, given as three corners each.</summary>
    public void AddPolygon(List<Corner> corners, int patch, int band = 0)
    {
        var normal = Vector3.Zero;
        for (int i = 0; i < corners.Count; i += 3) normal += NormalOf(corners[i], corners[i + 1], corners[i + 2]);
        for (int i = 0; i < corners.Count; i += 3)
            AddFace(new Face(corners[i], corners[i + 1], corners[i + 2], patch, band, normal));
    }

    public void AddQuad(Corner a, Corner b, Corner c, Corner d, int patch = 0, int band = 0)
    {
        var normal = Vector3.Cross(Points[c.Point] - Points[a.Point], Points[d.Point] - Points[b.Point]);
        AddFace(new Face(a, b, c, patch, band, normal));
        AddFace(new Face(a, c, d, patch, band, normal));
    }

    /// <summary>Moves every point by up to <paramref name="reach"/> metres; the same seed gives the same lumps.</summary>
    public void Roughen(float reach, int seed)
    {
        for (int i = 0; i < Points.Count; i++)
        {
            int key = seed * 7919 + i;
            Points[i] += (2 * Scatter.InCube(key) - Vector3.One) * (reach / MathF.Sqrt(3));
        }
        foreach (ref var face in CollectionsMarshal.AsSpan(Faces)) face = face with { Normal = NormalOf(face.A, face.B, face.C) };
    }

    private void AddFace(in Face face)
    {
        if (NormalOf(face.A, face.B, face.C).Length() > Geometry.Tiny * Geometry.Tiny) Faces.Add(face);
    }

    private Vector3 NormalOf(Corner a, Corner b, Corner c) =>
        Vector3.Cross(Points[b.Point] - Points[a.Point], Points[c.Point] - Points[a.Point]);

    private bool Coincides(int index, Vector3 point) => Vector3.Distance(Points[index], point) <= Geometry.Tiny;
}
