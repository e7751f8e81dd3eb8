using System.Runtime.CompilerServices;

namespace Tolvane.Platform.Rendering.Culling;

/// <summary>The six planes around what a view takes in. Its tests may keep a box that only comes close to a corner.</summary>
public readonly struct Frustum
{
    private readonly Planes planes;

    public Frustum(in Matrix4x4 worldToClip)
    {
        // A point is inside where -w <= x, y, z <= w, and each of these is a column of the matrix.
        var columns = Matrix4x4.Transpose(worldToClip);
        (planes[0], planes[1]) = (columns.W + columns.X, columns.W - columns.X);
        (planes[2], planes[3]) = (columns.W + columns.Y, columns.W - columns.Y);
        (planes[4], planes[5]) = (columns.W + columns.Z, columns.W - columns.Z);
    }

    public bool Touches(Bounds bounds) => TouchesSweep(bounds, Vector3.Zero);

    /// <summary>Whether the box touches it anywhere on its way, as it is moved by <paramref name="sweep"/>.</summary>
    public bool TouchesSweep(Bounds bounds, Vector3 sweep)
    {
        Vector3 center = bounds.Center, half = bounds.Size / 2;
        foreach (var plane in planes)
        {
            var inward = plane.AsVector3();
            float reach = Vector3.Dot(half, Vector3.Abs(inward)) + MathF.Max(0, Vector3.Dot(sweep, inward));
            if (Vector3.Dot(center, inward) + plane.W + reach < 0) return false;
        }
        return true;
    }

    /// <summary>Whether the box lies wholly inside, so that nothing in it needs testing again.</summary>
    public bool Holds(Bounds bounds)
    {
        Vector3 center = bounds.Center, half = bounds.Size / 2;
        foreach (var plane in planes)
        {
            var inward = plane.AsVector3();
            if (Vector3.Dot(center, inward) + plane.W < Vector3.Dot(half, Vector3.Abs(inward))) return false;
        }
        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 first;
    }
}
