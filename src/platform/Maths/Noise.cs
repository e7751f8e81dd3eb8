namespace Tolvane.Platform.Maths;

public static class Noise
{
    /// <summary>Smooth gradient noise in 0 to 1, with about one feature a unit. It is 0.5 at whole coordinates.</summary>
    public static float Perlin(float x, float y)
    {
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (u, v) = (x - column, y - row);
        float below = float.Lerp(Slope(column, row, u, v), Slope(column + 1, row, u - 1, v), Fade(u));
        float above = float.Lerp(Slope(column, row + 1, u, v - 1), Slope(column + 1, row + 1, u - 1, v - 1), Fade(u));
        return Scalar.Clamp01(0.5f + 0.5f * float.Lerp(below, above, Fade(v)));
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    /// <summary>The height at an offset from a grid corner, on one of four diagonal slopes picked by the corner's hash.</summary>
    private static float Slope(int column, int row, float u, float v)
    {
        uint hash = (uint)column * 0x9E3779B1 + (uint)row * 0x85EBCA77;
        hash = (hash ^ (hash >> 15)) * 0xC2B2AE3D;
        hash = (hash ^ (hash >> 13)) * 0x27D4EB2F;
        return ((hash & 0x8000_0000) == 0 ? u : -u) + ((hash & 0x4000_0000) == 0 ? v : -v);
    }
}
