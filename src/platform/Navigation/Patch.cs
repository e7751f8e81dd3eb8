namespace Tolvane.Platform.Navigation;

/// <summary>A plane that is not upright, as a height over each point of the plan.</summary>
/// <param name="Origin">Any point of the plane.</param>
/// <param name="Rise">Metres of height gained for each metre along x and along z.</param>
internal readonly record struct Incline(Vector3 Origin, Vector2 Rise)
{
    public float HeightAt(Vector2 point) => Origin.Y + Vector2.Dot(Rise, point - Plan.Of(Origin));

    public float HeightOver(Vector3 point) => point.Y - HeightAt(Plan.Of(point));

    public Vector3 Lift(Vector2 point) => Plan.At(point, HeightAt(point));
}

/// <summary>A flat, convex piece of ground: any two of its points are joined by a straight walk.</summary>
internal sealed class Patch(Vector2[] outline, Incline ground)
{
    public Vector2[] Outline { get; } = outline;
    public Incline Ground { get; } = ground;
    public Bounds Bounds { get; } = Plan.BoundsOf(outline);

    /// <summary>The ways out of this patch.</summary>
    public List<Gate> Gates { get; } = [];

    /// <summary>Patches have the same number exactly when one can walk from one to the other.</summary>
    public int Island { get; set; } = -1;

    public NavPoint Nearest(Vector2 point) => new(this, Ground.Lift(Plan.NearestIn(Outline, point)));
}

/// <summary>The way from one patch into another: a stretch of shared edge, or a link.</summary>
/// <param name="Id">Counts from 0 through the mesh; the way back has the same.</param>
/// <param name="Left">The end on the left hand of someone walking through. Both ends of a link's gate are its start.</param>
/// <param name="Landing">Where a link comes down; null for a shared edge.</param>
internal sealed record Gate(int Id, Patch From, Patch To, Vector2 Left, Vector2 Right, Vector2? Landing = null)
{
    public bool IsWithin(Vector2 point, float distance) => Plan.SegmentIsWithin(Left, Right, point, distance);
}

/// <summary>A place on the mesh. The patch tells a bridge from the ground beneath it.</summary>
internal readonly record struct NavPoint(Patch Patch, Vector3 Position)
{
    public Vector2 Flat => Plan.Of(Position);
}
