namespace Tolvane.Platform.Models.Shapes;

/// <summary>A direction in a shape's own space. Front is +z.</summary>
public enum Side
{
    Left,
    Right,
    Bottom,
    Top,
    Back,
    Front,
}

/// <summary>A shape that has a surface of its own.</summary>
public abstract class Solid : Shape
{
    /// <summary>The straight pieces in a rounded corner of a path or an outline.</summary>
    private protected const int CornerSteps = 3;

    /// <summary>One colour for each band, in place of <c>color</c>; the last serves all further bands.</summary>
    public Color[] colors = [];

    /// <summary>Leaves out the faces that look squarely to these sides, because nobody will see them.</summary>
    public Side[] omit = [];

    /// <summary>How far points are moved at random, in metres, for leaves and rocks.</summary>
    public float rough;

    /// <summary>Picks other lumps for <see cref="rough"/>.</summary>
    public int seed;

    /// <summary>The width and height in metres that one repeat of the texture covers. Unset, it covers the shape once.</summary>
    public Vector2? tile;

    /// <summary>Whether a texture goes round the shape, rather than onto each side of its box.</summary>
    private protected virtual bool Wraps => false;

    private protected abstract void Outline(Surface surface, bool coarse);

    private protected sealed override void Build(Workpiece work, Style style, List<Placement> placements)
    {
        var surface = new Surface();

        // A shape that was written for the coarse level is taken at its word.
        Outline(surface, coarse: work.Coarse && style.Level != Level.Coarse);
        if (style.Level == Level.Auto && work.Overlooks(surface.Bounds, placements[0])) return;

        foreach (var side in omit) surface.Faces.RemoveAll(face => LooksTo(side, face.Normal));
        if (rough > 0) surface.Roughen(rough, seed);

        var finish = new SurfaceFinish(style.Shading, colors.Length > 0 ? colors : [style.Color], style.Shade, Wraps, tile);
        var mesh = finish.Apply(surface);
        Require(mesh is not null, "has more vertices than one mesh can hold");
        work.Add(mesh, style, placements);
    }

    private static bool LooksTo(Side side, Vector3 normal)
    {
        const float Squarely = 0.999f;
        float along = Geometry.Direction(normal)[(int)side / 2];
        return ((int)side % 2 == 0 ? -along : along) > Squarely;
    }
}

/// <summary>A shape with a round section, which the coarse level draws with half as many sides.</summary>
public abstract class RoundSolid : Solid
{
    /// <summary>The faces around the section.</summary>
    public int sides = 12;

    private protected override bool Wraps => true;

    private protected int Sides(bool coarse)
    {
        const int FewestWhenHalved = 4;
        Require(sides >= 3, "needs 'sides' of 3 or more");
        return coarse ? Math.Max(sides / 2, Math.Min(sides, FewestWhenHalved)) : sides;
    }

    /// <summary>The band of the stretch between two places on a line, which are counted in the line's points.</summary>
    private protected static int BandBetween(float from, float to) => Math.Max(0, (int)((from + to) / 2));
}
