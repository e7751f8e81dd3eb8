namespace Tolvane.Platform.Models.Shapes;

/// <summary>A shape that is turned around the y axis.</summary>
public abstract class TurnedSolid : RoundSolid
{
    /// <summary>How far it goes round, in degrees. Less than 360 leaves it open at the back, towards -z.</summary>
    public float arc = 360;

    private protected virtual Vector3 Stretch => Vector3.One;

    /// <summary>Sweeps a profile of (radius, height) whose outside is on the right of one who walks it.</summary>
    /// <param name="bands">The band of each segment of the profile; null when all take the first colour.</param>
    private protected void Turn(Surface surface, bool coarse, Vector2[] profile, bool closed, int[] patches, int[]? bands = null)
    {
        Require(arc is > 0 and <= 360, "needs an 'arc' above 0 and up to 360");

        int count = Sides(coarse);
        float sweep = float.DegreesToRadians(arc), start = (MathF.PI - sweep) / 2;
        int[][] rings = Array.ConvertAll(profile, point => surface.AddRing(count + 1, i =>
        {
            var around = Vector2.OnCircle(start + sweep * (arc == 360 ? i % count : i) / count) * point.X;
            return new Vector3(around.X, point.Y, around.Y) * Stretch;
        }));

        int segments = closed ? profile.Length : profile.Length - 1;
        float length = Enumerable.Range(0, segments).Sum(LengthOf), walked = 0;
        for (int i = 0; i < segments; i++)
        {
            var heights = new Vector2(walked, walked += LengthOf(i)) / length;
            surface.Bridge(rings[i], rings[(i + 1) % rings.Length], heights, patches[i], bands?[i] ?? 0);
        }

        float LengthOf(int segment) => Vector2.Distance(profile[segment], profile[(segment + 1) % profile.Length]);
    }
}

/// <summary>A profile turned around the y axis: a vase, a lamp post, a wheel's rim.</summary>
public sealed class Lathe : TurnedSolid
{
    /// <summary>Points of [radius, height] from the bottom up. An end is shut by a point of radius 0.</summary>
    public Vector2[] profile = [];

    /// <summary>Whether the last point is joined to the first, which makes a hoop.</summary>
    public bool closed;

    /// <summary>How far before and after each point of the profile its corner is rounded off, in metres.</summary>
    public float round;

    private protected override void Outline(Surface surface, bool coarse)
    {
        var stops = Geometry.RoundCorners(profile, closed, coarse ? 0 : round, CornerSteps);
        Require(stops.Count >= 2, "needs a 'profile' of two points or more");

        Vector2[] points = [.. stops.Select(stop => stop.Point)];
        var bands = new int[stops.Count];
        for (int i = 0; i < bands.Length; i++)
            bands[i] = BandBetween(stops[i].Along, i + 1 < stops.Count ? stops[i + 1].Along : profile.Length);
        Turn(surface, coarse, points, closed, Geometry.SmoothRuns(points, closed), bands);
    }
}

/// <summary>A ball that may be stretched differently along each axis, or the top of one.</summary>
public sealed class Ellipsoid : TurnedSolid
{
    /// <summary>Its full width, height and depth in metres.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>The bands from bottom to top; 0 picks as many as make the faces about square.</summary>
    public int rings;

    /// <summary>How far down from the top it reaches, in degrees: 90 is a dome that is open below.</summary>
    public float down = 180;

    private protected override Vector3 Stretch => Vector3.Abs(size) / 2;

    private protected override void Outline(Surface surface, bool coarse)
    {
        Require(down is > 0 and <= 180, "needs a 'down' above 0 and up to 180");

        int count = rings > 0 && !coarse ? rings : (int)MathF.Ceiling(Sides(coarse) * down / arc);
        var profile = new Vector2[count + 1];
        for (int i = 0; i <= count; i++) profile[i] = Vector2.OnCircle(float.DegreesToRadians(90 - down * (count - i) / count));
        Turn(surface, coarse, profile, closed: false, new int[count], [.. Enumerable.Range(0, count)]);
    }
}

/// <summary>A hoop of round section that lies around the y axis: a tyre, a chain ring, a handle.</summary>
public sealed class Ring : TurnedSolid
{
    /// <summary>From the axis to the middle of the section, in metres.</summary>
    public float radius = 0.5f;

    /// <summary>The section's diameter in metres.</summary>
    public float thickness = 0.1f;

    /// <summary>The faces around the section.</summary>
    public int rings = 6;

    private protected override void Outline(Surface surface, bool coarse)
    {
        Require(rings >= 3, "needs 'rings' of 3 or more");

        int count = coarse ? 3 : rings;
        var profile = new Vector2[count];
        for (int i = 0; i < count; i++)
            profile[i] = new Vector2(radius, 0) + Vector2.OnCircle(MathF.Tau * i / count) * thickness / 2;
        Turn(surface, coarse, profile, closed: true, new int[count]);
    }
}
