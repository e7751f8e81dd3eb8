namespace Tolvane.Platform.Physics;

/// <summary>All points within a radius of a line segment. Equal ends make a sphere, and a radius of 0 as well a point.</summary>
internal readonly record struct Capsule(Vector3 Start, Vector3 End, float Radius)
{
    public Bounds Bounds => new Bounds(Vector3.Min(Start, End), Vector3.Max(Start, End)).Grown(Radius);

    public Capsule MovedBy(Vector3 offset) => new(Start + offset, End + offset, Radius);
}

/// <summary>How a capsule lies to a shape.</summary>
/// <param name="Distance">Metres between the two surfaces; below 0 it is the depth of their overlap.</param>
/// <param name="Point">The shape's point nearest to the capsule.</param>
/// <param name="Normal">The unit direction that leads the capsule away from the shape.</param>
internal readonly record struct Gap(float Distance, Vector3 Point, Vector3 Normal);
