using Tolvane.Platform.Rendering.Culling;

namespace Tolvane.Platform.Rendering;

/// <summary>
/// Shows the world from its object, looking along z. Screen points are in pixels from the window's bottom left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The active camera tagged <see cref="MainTag"/>, else the one that is drawn first; null with none.</summary>
    public static Camera? Main => Engine.Current.Rendering.MainCamera;

    /// <summary>From the bottom of the picture to its top, in degrees.</summary>
    public float FieldOfView { get; set => field = Math.Clamp(value, 1, 179); } = 60;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic picture, in metres.</summary>
    public float OrthographicSize { get; set => field = MathF.Max(value, 0.001f); } = 5;

    public float NearClip { get; set => field = MathF.Max(value, 0.001f); } = 0.2f;

    /// <summary>Things fade into the fog over the last quarter of this distance.</summary>
    public float FarClip { get; set; } = 260;

    /// <summary>The layers that it shows.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>A camera of higher order is drawn later, on top.</summary>
    public int Order { get; set; }

    /// <summary>Its part of the window, in fractions from the bottom left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public Background Background { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Its part of the window in pixels; never empty.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = Engine.Application.ScreenSize;
            var corner = Viewport.Min * screen;
            return Rect.FromCorners(corner, corner + Vector2.Max(Viewport.Size * screen, Vector2.One));
        }
    }

    /// <summary>Width over height.</summary>
    public float Aspect => PixelRect.Width / PixelRect.Height;

    public Viewpoint Viewpoint => new(
        Transform.Position,
        Transform.Rotation,
        Orthographic
            ? Lens.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
            : Lens.Perspective(FieldOfView, Aspect, NearClip, FarClip),
        CullingMask);

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        var start = ScreenToWorldPoint(new Vector3(point, NearClip));
        return new Ray(start, ScreenToWorldPoint(new Vector3(point, NearClip + 10)) - start);
    }

    /// <param name="point">A pixel, with the distance ahead of the camera in z.</param>
    public Vector3 ScreenToWorldPoint(Vector3 point)
    {
        var fromMiddle = (point.XY - PixelRect.Center) * MetresPerPixel(point.Z);
        return Transform.Position + Transform.Rotation * new Vector3(fromMiddle, point.Z);
    }

    /// <summary>The pixel that shows a point, with its distance ahead of the camera in z, which is negative behind it.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var local = Transform.InverseTransformDirection(point - Transform.Position);
        float scale = MetresPerPixel(local.Z);
        return new Vector3(PixelRect.Center + (scale == 0 ? Vector2.Zero : local.XY / scale), local.Z);
    }

    protected override void OnEnable() => Engine.Rendering.CameraList.Add(this);

    protected override void OnDisable() => Engine.Rendering.CameraList.Remove(this);

    private float MetresPerPixel(float depth) =>
        2 * (Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView / 2 * Scalar.DegreesToRadians)) / PixelRect.Height;
}

/// <summary>What a camera shows where it sees nothing.</summary>
public enum Background
{
    Sky,
    Color,

    /// <summary>What the cameras before it drew.</summary>
    None,
}
