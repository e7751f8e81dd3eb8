using Tolvane.Platform.Physics;

namespace Tolvane.Platform.Navigation.Building;

/// <summary>A convex thing in the world, given by its corners. It is in the way, and it may have a top to walk on.</summary>
internal sealed class Solid
{
    /// <summary>
    /// Floors grow by this on every side, so that two that nearly meet overlap and are trimmed to one shared edge.
    /// </summary>
    private const float FloorOverhang = 0.03f;

    /// <summary>Anything round that is thinner than this radius is taken as square, which makes a simpler mesh.</summary>
    private const float ThinRadius = 0.3f;

    private readonly Vector3[] corners;

    private Solid(IEnumerable<Vector3> corners, Incline? top = null)
    {
        this.corners = [.. corners];
        Top = top;
        Bounds = Plan.BoundsOf([.. this.corners.Select(Plan.Of)]);
    }

    /// <summary>The plane of the face that can be walked on; null for a mere obstacle.</summary>
    public Incline? Top { get; }

    public Bounds Bounds { get; }

    public Vector2[] Footprint => Outlines.Hull([.. corners.Select(Plan.Of)]);

    public static Solid Obstacle(ConvexShape shape) => shape.Radius > 0 ? Round(shape) : Box(shape);

    /// <summary>
    /// A box whose uppermost face can be walked on. Anything round, or steeper than the given degrees, is an obstacle.
    /// </summary>
    public static Solid Floor(ConvexShape shape, float maxSlope)
    {
        var axes = AxesOf(shape).OrderBy(axis => MathF.Abs(axis.Direction.Y)).ToArray();
        var up = axes[2].Direction * MathF.CopySign(1, axes[2].Direction.Y);
        if (shape.Radius > 0 || Vector3.Angle(up, Vector3.Up) > maxSlope)
            return Obstacle(shape);

        var top = new Incline(shape.Center + up * axes[2].Half, -Plan.Of(up) / up.Y);
        var face = Rectangle(
            top.Origin, axes[0].Direction * (axes[0].Half + FloorOverhang), axes[1].Direction * (axes[1].Half + FloorOverhang));

        // The sides drop straight down, so that what a ramp hides of another floor ends exactly where its own top does.
        return new Solid(Sweep(face, Vector3.Zero, Vector3.Down * (2 * axes[2].Half / up.Y)), top);
    }

    public float HeightOver(Incline ground) => corners.Max(ground.HeightOver);

    /// <summary>The outline of the part that lies between two heights over the ground; empty when none does.</summary>
    public Vector2[] Between(Incline ground, float low, float high)
    {
        var heights = Array.ConvertAll(corners, ground.HeightOver);
        var points = new List<Vector2>();
        for (var i = 0; i < corners.Length; i++)
        {
            if (heights[i] >= low && heights[i] <= high)
                points.Add(Plan.Of(corners[i]));

            // Every pair of corners stands in for the edges: the pairs that are not edges lie inside, and the hull drops them.
            for (var j = 0; j < i; j++)
            {
                foreach (var level in (ReadOnlySpan<float>)[low, high])
                {
                    if ((heights[i] < level) == (heights[j] < level))
                        continue;
                    var share = (level - heights[i]) / (heights[j] - heights[i]);
                    points.Add(Plan.Of(corners[i] + (corners[j] - corners[i]) * share));
                }
            }
        }
        return Outlines.Hull(points);
    }

    private static Solid Box(ConvexShape shape)
    {
        var reach = Array.ConvertAll(AxesOf(shape), axis => axis.Direction * axis.Half);
        return new Solid(Sweep(Rectangle(shape.Center, reach[0], reach[1]), reach[2], -reach[2]));
    }

    /// <summary>A prism around a capsule, or an upright one around a sphere.</summary>
    private static Solid Round(ConvexShape shape)
    {
        var core = shape.Rotation * shape.HalfSize;
        var axis = core.Length() > Plan.Tolerance ? core.Normalized : Vector3.Up;
        var across = axis.Perpendicular.Normalized * shape.Radius;
        var over = Vector3.Cross(axis, across);
        var ring = shape.Radius < ThinRadius
            ? Rectangle(shape.Center, across, over)
            : Outlines.Octagon().Select(corner => shape.Center + across * corner.X + over * corner.Y);
        var tip = core + axis * shape.Radius;
        return new Solid(Sweep(ring, -tip, tip));
    }

    private static (Vector3 Direction, float Half)[] AxesOf(ConvexShape shape) =>
    [
        (shape.Rotation * Vector3.Right, shape.HalfSize.X),
        (shape.Rotation * Vector3.Up, shape.HalfSize.Y),
        (shape.Rotation * Vector3.Forward, shape.HalfSize.Z),
    ];

    private static Vector3[] Rectangle(Vector3 centre, Vector3 a, Vector3 b) =>
        [centre - a - b, centre + a - b, centre + a + b, centre - a + b];

    private static IEnumerable<Vector3> Sweep(IEnumerable<Vector3> face, Vector3 from, Vector3 to) =>
        face.SelectMany(corner => new[] { corner + from, corner + to });
}
