namespace Tolvane.Platform.Models.Shapes;

public enum TubeEnds
{
    Flat,
    Round,

    /// <summary>For ends that are buried in something else.</summary>
    Open,
}

/// <summary>A round or oval section drawn along a path: a frame tube, a branch, a limb.</summary>
public sealed class Tube : RoundSolid
{
    private const int CapPatch = 1;

    /// <summary>The most that a sharp bend is widened to keep the tube as thick as its straight parts.</summary>
    private const float MitreLimit = 2;

    /// <summary>Two points or more. The tube has one band, with its own colour, from each to the next.</summary>
    public Vector3[] path = [];

    /// <summary>In metres.</summary>
    public float radius = 0.05f;

    /// <summary>One for each point of the path, in place of <see cref="radius"/>.</summary>
    public float[] radii = [];

    /// <summary>
    /// A second radius for each point, which makes the section oval. The first then lies along x (along z for a path that sets
    /// out along x), and this one across it.
    /// </summary>
    public float[] depths = [];

    /// <summary>How far before and after each point of the path its corner is rounded off, in metres.</summary>
    public float round;

    /// <summary>Whether the path comes back to its first point.</summary>
    public bool closed;

    public TubeEnds ends;

    public Tube() => sides = 8;

    /// <summary>A cut across the tube: its centre, the two half axes of its oval, and the band that starts at it.</summary>
    private readonly record struct Section(Vector3 Centre, Vector3 Across, Vector3 Through, int Band);

    private protected override void Outline(Surface surface, bool coarse)
    {
        Require(radii.Length == 0 || radii.Length == path.Length, "needs as many 'radii' as its path has points");
        Require(depths.Length == 0 || depths.Length == path.Length, "needs as many 'depths' as its path has points");
        var stops = Geometry.RoundCorners(path, closed, coarse ? 0 : round, CornerSteps);
        Require(stops.Count >= 2, "needs a 'path' of two different points or more");

        var sections = Sections(stops);
        if (!closed && ends == TubeEnds.Round) RoundOff(sections, coarse ? 1 : 2);

        int count = Sides(coarse);
        var rings = sections.ConvertAll(section => surface.AddRing(count + 1, i =>
        {
            var around = Vector2.OnCircle(MathF.Tau * (i % count) / count);
            return section.Centre + section.Across * around.Y + section.Through * around.X;
        }));

        int segments = closed ? rings.Count : rings.Count - 1;
        float length = Enumerable.Range(0, segments).Sum(LengthOf), walked = 0;
        for (int i = 0; i < segments; i++)
        {
            var heights = new Vector2(walked, walked += LengthOf(i)) / length;
            surface.Bridge(rings[i], rings[(i + 1) % rings.Count], heights, band: sections[i].Band);
        }

        if (closed || ends != TubeEnds.Flat) return;
        surface.Cap(rings[0], upper: false, CapPatch, sections[0].Band);
        surface.Cap(rings[^1], upper: true, CapPatch, sections[^1].Band);

        float LengthOf(int segment) =>
            Vector3.Distance(sections[segment].Centre, sections[(segment + 1) % sections.Count].Centre);
    }

    /// <summary>Carries one sideways axis along the path, turning it no more than it must, so the tube does not twist.</summary>
    private List<Section> Sections(List<(Vector3 Point, float Along)> stops)
    {
        var sections = new List<Section>(stops.Count);
        var first = Vector3.Abs(Heading(0));
        var across = first.X > first.Y && first.X > first.Z ? Vector3.UnitZ : Vector3.UnitX;
        for (int i = 0; i < stops.Count; i++)
        {
            Vector3 arriving = Heading(i - 1), leaving = Heading(i), tangent = Geometry.Direction(arriving + leaving);
            Require(tangent != Vector3.Zero, "cannot turn straight back on its 'path'");

            var square = Geometry.Direction(across - tangent * Vector3.Dot(across, tangent));
            across = square != Vector3.Zero ? square : -arriving;

            // At a bend the section is a slanting cut through both straight parts, so it is longer in the plane of the bend.
            var bend = Geometry.Direction(leaving - arriving);
            float widening = MathF.Min(1 / Vector3.Dot(tangent, leaving), MitreLimit) - 1;
            Vector3 Mitred(Vector3 axis) => axis + bend * (Vector3.Dot(axis, bend) * widening);

            float along = stops[i].Along, width = radii.Length > 0 ? Sample(radii, along) : radius;
            sections.Add(new Section(
                stops[i].Point,
                Mitred(across) * width,
                Mitred(Vector3.Cross(tangent, across)) * (depths.Length > 0 ? Sample(depths, along) : width),
                i + 1 < stops.Count ? BandBetween(along, stops[i + 1].Along) : path.Length - (closed ? 1 : 2)));
        }
        return sections;

        Vector3 Heading(int segment)
        {
            int start = closed ? (segment + stops.Count) % stops.Count : Math.Clamp(segment, 0, stops.Count - 2);
            return Geometry.Direction(stops[(start + 1) % stops.Count].Point - stops[start].Point);
        }
    }

    private static void RoundOff(List<Section> sections, int steps)
    {
        Section start = sections[0], end = sections[^1];
        Vector3 backward = Bulge(start, sections[1]), forward = Bulge(end, sections[^2]);
        for (int step = 1; step <= steps; step++)
        {
            var arc = Vector2.OnCircle(MathF.PI / 2 * step / steps);
            sections.Insert(0, Shrunk(start, backward, arc));
            sections.Add(Shrunk(end, forward, arc));
        }

        static Section Shrunk(Section tip, Vector3 bulge, Vector2 arc) =>
            new(tip.Centre + bulge * arc.Y, tip.Across * arc.X, tip.Through * arc.X, tip.Band);

        static Vector3 Bulge(Section tip, Section inner) =>
            Geometry.Direction(tip.Centre - inner.Centre) * MathF.Min(tip.Across.Length(), tip.Through.Length());
    }

    private static float Sample(float[] values, float along)
    {
        int before = (int)MathF.Floor(along);
        return float.Lerp(values[(before + values.Length) % values.Length], values[(before + 1) % values.Length], along - before);
    }
}
