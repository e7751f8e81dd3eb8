namespace Tolvane.Platform.Rendering.Culling;

/// <summary>A projection onto clip space, in which depth runs from -1 to 1 like x and y.</summary>
public readonly record struct Lens(Matrix4x4 Projection, float Far, bool IsOrthographic)
{
    private static readonly Matrix4x4 WidenDepth = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    /// <summary>Whether it turns the picture upside down, which shows every triangle from its other side.</summary>
    public bool IsFlipped => Projection.M22 < 0;

    /// <param name="fieldOfView">From bottom to top, in degrees.</param>
    public static Lens Perspective(float fieldOfView, float aspect, float near, float far)
    {
        far = MathF.Max(far, near * 1.01f);
        float radians = fieldOfView * Scalar.DegreesToRadians;
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(radians, aspect, near, far);
        return new Lens(projection * WidenDepth, far, IsOrthographic: false);
    }

    public static Lens Orthographic(float halfHeight, float aspect, float near, float far)
    {
        far = MathF.Max(far, near + 0.01f);
        var projection = Matrix4x4.CreateOrthographicLeftHanded(2 * halfHeight * aspect, 2 * halfHeight, near, far);
        return new Lens(projection * WidenDepth, far, IsOrthographic: true);
    }
}

/// <summary>Where a picture is taken from, and what it takes in: a camera's, a probe face's or the sun's.</summary>
public readonly struct Viewpoint
{
    /// <summary>The magnification of a 60° lens, for which the distances of detail are given.</summary>
    private const float UsualZoom = 1.732f;

    /// <summary>A field, so that testing against it copies nothing.</summary>
    public readonly Frustum Frustum;

    public Viewpoint(Vector3 position, Quaternion rotation, Lens lens, LayerMask layers)
    {
        (Position, Rotation, Lens, Layers) = (position, rotation, lens, layers);
        var worldToView = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(rotation.Inverted);
        WorldToClip = worldToView * lens.Projection;
        Frustum = new Frustum(WorldToClip);
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Lens Lens { get; }

    public LayerMask Layers { get; }

    public Matrix4x4 WorldToClip { get; }

    /// <summary>From how far a 60° lens would show the nearest point of the box as large as this view does.</summary>
    public float ApparentDistance(Bounds bounds) => ApparentDistance(Vector3.Distance(bounds.ClosestPoint(Position), Position));

    /// <summary>From how far a 60° lens would show something as large as this view does from <paramref name="metres"/>.</summary>
    public float ApparentDistance(float metres) => (Lens.IsOrthographic ? 1 : metres) * UsualZoom / MathF.Abs(Lens.Projection.M22);
}
