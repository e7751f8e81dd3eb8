namespace Tolvane.Characters.Ragdolls;

/// <summary>The geometry by which colliders are fitted to a skeleton. Axes are 0, 1 and 2 for x, y and z; ties go to the lower.</summary>
public static class RagdollUtilities
{
    public static int LargestComponent(Vector3 v)
    {
        v = Vector3.Abs(v);
        int axis = v.Y > v.X ? 1 : 0;
        return v.Z > v[axis] ? 2 : axis;
    }

    public static int SmallestComponent(Vector3 v)
    {
        v = Vector3.Abs(v);
        int axis = v.Y < v.X ? 1 : 0;
        return v.Z < v[axis] ? 2 : axis;
    }

    /// <summary>The axis along which a point mostly lies, and how far along it, with its sign.</summary>
    public static void GetDirection(Vector3 point, out int direction, out float distance)
    {
        direction = LargestComponent(point);
        distance = point[direction];
    }

    /// <summary>The signed unit axis along which a point mostly lies; zero for the origin.</summary>
    public static Vector3 GetDirectionAxis(Vector3 point)
    {
        GetDirection(point, out int direction, out float distance);
        return Vector3.Zero.WithElement(direction, MathF.Sign(distance));
    }

    /// <summary>The box round <paramref name="relativeTo"/> and the others, in its space.</summary>
    public static Bounds GetBounds(Transform relativeTo, IEnumerable<Transform> transforms) =>
        transforms.Aggregate(default(Bounds), (box, each) => box.Including(relativeTo.InverseTransformPoint(each.Position)));

    /// <summary>Gives a flat box some depth: half its length.</summary>
    public static Bounds ProportionalBounds(Bounds box) =>
        Bounds.Around(box.Center, box.Size.WithElement(SmallestComponent(box.Size), box.Size[LargestComponent(box.Size)] / 2));

    /// <summary>Cuts a box across its length at <paramref name="clipTransform"/>.</summary>
    /// <param name="below">Whether the part that goes is the one below the cut.</param>
    public static Bounds Clip(Bounds box, Transform relativeTo, Transform clipTransform, bool below, Vector3 up)
    {
        int axis = LargestComponent(box.Size);
        float cut = relativeTo.InverseTransformPoint(clipTransform.Position)[axis];
        bool maxIsTop = Vector3.Dot(up, relativeTo.TransformVector(box.Size)) > 0;
        return maxIsTop == below ? box with { Min = box.Min.WithElement(axis, cut) } : box with { Max = box.Max.WithElement(axis, cut) };
    }
}
