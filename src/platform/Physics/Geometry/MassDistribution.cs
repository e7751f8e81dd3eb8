namespace Tolvane.Platform.Physics;

/// <summary>How a set of shapes of even density spreads its mass.</summary>
/// <param name="Center">The centre of mass.</param>
/// <param name="InertiaPerKilogram">The moments about the three axes through that centre, in m².</param>
/// <param name="Thinnest">The metres from the middle of the thinnest shape to its nearest side.</param>
internal readonly record struct MassDistribution(Vector3 Center, Vector3 InertiaPerKilogram, float Thinnest)
{
    /// <summary>Keeps a flat or tiny shape from having no weight or no inertia, in metres.</summary>
    private const float LeastHalfSize = 0.005f;

    /// <summary>With no shapes, the mass sits at the origin and turns like a ring of one metre's radius.</summary>
    public static MassDistribution Shapeless => new(Vector3.Zero, Vector3.One, float.PositiveInfinity);

    public static MassDistribution Of(List<SolverShape> shapes)
    {
        if (shapes.Count == 0)
            return Shapeless;

        var (total, center, thinnest) = (0f, Vector3.Zero, float.PositiveInfinity);
        foreach (var shape in shapes)
        {
            var core = shape.Local.HalfSize;
            thinnest = MathF.Min(thinnest, MathF.Min(core.X, MathF.Min(core.Y, core.Z)) + shape.Local.Radius);
            total += Volume(shape.Local);
            center += shape.Local.Center * Volume(shape.Local);
        }

        center /= total;
        var spread = Vector3.Zero;
        foreach (var shape in shapes)
            spread += Spread(shape.Local, center) * (Volume(shape.Local) / total);
        return new MassDistribution(center, new Vector3(spread.Y + spread.Z, spread.X + spread.Z, spread.X + spread.Y), thinnest);
    }

    private static float Volume(in ConvexShape shape)
    {
        var (core, radius) = (shape.HalfSize, MathF.Max(shape.Radius, LeastHalfSize));
        if (shape.Radius > 0)
            return MathF.PI * radius * radius * (radius * 4 / 3 + 2 * core.Length());

        core = Vector3.Max(core, new Vector3(LeastHalfSize));
        return 8 * core.X * core.Y * core.Z;
    }

    /// <summary>
    /// The mean squared distance of a shape's mass from a point, along each axis. Near enough for a capsule, else exact.
    /// </summary>
    private static Vector3 Spread(in ConvexShape shape, Vector3 from)
    {
        var spread = Square(shape.Center - from) + new Vector3(Square(MathF.Max(shape.Radius, LeastHalfSize)) / 5);
        for (int axis = 0; axis < 3; axis++)
        {
            var half = shape.HalfSize[axis];
            var direction = Vector3.Transform(BoxCore.Axis(axis, 1), shape.Rotation);
            spread += Square(direction) * (half * (half + shape.Radius) / 3);
        }

        return spread;
    }

    private static float Square(float value) => value * value;

    private static Vector3 Square(Vector3 value) => value * value;
}
