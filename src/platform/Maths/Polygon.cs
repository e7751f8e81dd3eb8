namespace Tolvane.Platform.Maths;

/// <summary>Measures of flat outlines. An area is positive when its corners run from +x round to +y.</summary>
internal static class Polygon
{
    /// <summary>Twice the triangle's area, and so positive when <paramref name="point"/> lies left of the line.</summary>
    public static float Side(Vector2 from, Vector2 through, Vector2 point) => Vector2.Cross(through - from, point - from);

    /// <summary>Summed from the first corner rather than from the origin, which keeps it exact far from there.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        float doubled = 0;
        for (int i = 2; i < outline.Length; i++)
            doubled += Side(outline[0], outline[i - 1], outline[i]);
        return doubled / 2;
    }
}
