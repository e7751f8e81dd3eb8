namespace Tolvane.Platform.Maths;

/// <summary>A half-line. Its direction has length 1.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Whether the ray meets the plane through <paramref name="point"/>, from either side.</summary>
    public bool HitsPlane(Vector3 point, Vector3 normal, out float distance)
    {
        float approach = Vector3.Dot(Direction, normal);
        bool parallel = MathF.Abs(approach) < 1e-7f;
        distance = parallel ? 0 : Vector3.Dot(point - Origin, normal) / approach;
        return !parallel && distance >= 0;
    }
}
