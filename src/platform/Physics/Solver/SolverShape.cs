using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tolvane.Platform.Physics;

/// <summary>A collider as the solver and the search trees see it. A zone's has no body, and so lies in world space.</summary>
internal sealed class SolverShape(Collider collider) : RigidBodyShape
{
    /// <summary>The solver keeps a body's position at its centre of mass, and wants the shapes around that.</summary>
    private ConvexShape aroundCenterOfMass;

    public Collider Collider { get; } = collider;

    /// <summary>
    /// The collider's layer, kept here as a search passes over many shapes in the tree, and the collider and its object are
    /// two more trips to memory for each.
    /// </summary>
    public int Layer { get; set; } = collider.Owner.Layer;

    /// <summary>In the frame of the carrier's pose.</summary>
    public ConvexShape Local { get; private set; }

    public SolverBody? Carrier { get; set; }

    public void Set(in ConvexShape local, Vector3 centerOfMass)
    {
        Local = local;
        aroundCenterOfMass = local with { Center = local.Center - centerOfMass };
    }

    public override void SupportMap(in JVector direction, out JVector result) =>
        result = aroundCenterOfMass.FarthestAlong(direction);

    public override void GetCenter(out JVector point) => point = aroundCenterOfMass.Center;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var bounds = aroundCenterOfMass.PlacedAt(position, orientation).Bounds;
        box = new JBoundingBox(bounds.Min, bounds.Max);
    }
}
