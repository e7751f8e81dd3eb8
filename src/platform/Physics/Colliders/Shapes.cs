namespace Tolvane.Platform.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>The edge lengths, in the object's own space.</summary>
    public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;

    private protected override ConvexShape ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale) =>
        new(center, rotation, Vector3.Abs(Size) * scale / 2, 0);
}

/// <summary>Stays round under an uneven scale, of which it takes the largest.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    private protected override ConvexShape ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale) =>
        new(center, rotation, Vector3.Zero, MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}

public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip. Less than twice the radius makes a sphere.</summary>
    public float Height { get; set => Change(ref field, value); } = 2;

    /// <summary>Which of the object's own axes the capsule lies along.</summary>
    public CapsuleAxis Axis { get; set => Change(ref field, value); } = CapsuleAxis.Y;

    private protected override ConvexShape ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale) =>
        ConvexShape.ScaledCapsule(center, rotation, (int)Axis, Radius, Height, scale);
}

public enum CapsuleAxis { X, Y, Z }
