using Tolvane.Platform.Interface.Layout;

namespace Tolvane.Platform.Interface;

/// <summary>
/// An object's rectangle on a canvas, in canvas units with y up. It hangs from anchors in the nearest rectangle above it, or is
/// arranged by that rectangle's layout, and it moves the object's <see cref="Transform"/> to its pivot.
/// Scene data writes it in one line; see <see cref="Placement"/>.
/// </summary>
public sealed partial class RectTransform : Component, IShortForm
{
    /// <summary>
    /// The lower left anchor, as a fraction of the parent. Anchors apart stretch the rectangle with its parent.
    /// </summary>
    public Vector2 AnchorMin { get; set => Change(ref field, value); }

    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>The point about which the rectangle is placed, turned and scaled, as a fraction of itself.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = new(0.5f);

    /// <summary>From the anchors to the pivot; within a layout, from the place that the layout gives it.</summary>
    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    /// <summary>
    /// Added to the span between the anchors, so simply the size when they are together. See also <see cref="Rect"/>.
    /// </summary>
    public Vector2 Size { get; set => Change(ref field, value); }

    /// <summary>Takes the width of its text, sprite or layout in place of the one that anchors and size give.</summary>
    public bool FitWidth { get; set => Change(ref field, value); }

    public bool FitHeight { get; set => Change(ref field, value); }

    /// <summary>The most that it stretches or grows to; 0 for no limit.</summary>
    public Vector2 MaxSize { get; set => Change(ref field, value); }

    /// <summary>Keeps to its anchors even when the parent has a layout.</summary>
    public bool Floating { get; set => Change(ref field, value); }

    /// <summary>The rectangle as it is now, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Engine.Interface.SettleLayout();
            return IsActive ? rect : AroundPivot(SizeWithin(Parent?.Rect.Size ?? Vector2.Zero));
        }
    }

    /// <summary>The nearest rectangle above. Objects without one are looked through.</summary>
    public RectTransform? Parent => Owner.Parent?.GetInParents<RectTransform>();

    /// <summary>The nearest canvas, on this object or above it.</summary>
    public Canvas? Canvas => Owner.GetInParents<Canvas>();

    /// <summary>
    /// Where a screen point, in pixels, lies in this rectangle's plane, relative to the pivot; it need not be inside.
    /// False when the plane is not met: off a canvas, scaled to nothing, or edge-on to the camera.
    /// </summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        Engine.Interface.SettleLayout();
        return Canvas?.RayThrough(screenPoint) is { } ray && Meets(ray, out local);
    }

    /// <summary>How a stick that fills the rectangle leans towards a pixel: 0 in the middle, 1 long at the rim and beyond.</summary>
    public Vector2? TiltAt(Vector2 screenPoint) => Rect is { Width: > 0, Height: > 0 } rect && ScreenToLocal(screenPoint, out var point)
        ? ((point - rect.Center) / (rect.Size / 2)).ClampLength(1)
        : null;

    /// <summary>Where a point relative to the pivot appears on the screen, in pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Engine.Interface.SettleLayout();
        var world = Transform.TransformPoint(local.XYZ);
        return Canvas?.ToScreen(world) ?? world.XY;
    }

    /// <summary>The upright bounds of this rectangle in another's coordinates.</summary>
    public Rect BoundsIn(RectTransform other) => Rect.Transformed(Transform.LocalToWorld * other.Transform.WorldToLocal);

    /// <summary>Places the rectangle by a line such as <c>top-left 200 60 at 24 24</c>.</summary>
    /// <exception cref="FormatException">The line is not a placement.</exception>
    public void Place(string placement) => Placement.Apply(placement, this);

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        if (node is not DataText line)
            return false;
        try
        {
            Place(line.Text);
            return true;
        }
        catch (FormatException fault)
        {
            throw node.Fault(fault.Message);
        }
    }

    /// <summary>
    /// The object's rectangle. One that it lacks is implied: it fills its parent, or in a layout fits its content.
    /// </summary>
    internal static RectTransform Of(SceneObject owner) =>
        owner.Get<RectTransform>() ?? owner.Add<RectTransform>(static added => added.implied = true);

    /// <summary>Where a ray in the world meets this rectangle's plane, relative to the pivot.</summary>
    internal bool Meets(in Ray ray, out Vector2 local)
    {
        // Solved from the plane's own axes, so that a scale of 0 along z does no harm.
        ref readonly var pose = ref Transform.LocalToWorld;
        var (across, up) = (pose.X.AsVector3(), pose.Y.AsVector3());
        var normal = Vector3.Cross(across, up);
        local = default;
        if (normal == Vector3.Zero || !ray.HitsPlane(pose.Translation, Vector3.Normalize(normal), out float distance))
            return false;

        var offset = ray.At(distance) - pose.Translation;
        local = new Vector2(Vector3.Dot(Vector3.Cross(offset, up), normal), Vector3.Dot(Vector3.Cross(across, offset), normal))
            / normal.LengthSquared();
        return true;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }
}
