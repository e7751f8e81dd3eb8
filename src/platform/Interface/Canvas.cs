using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Interface;

public enum CanvasMode
{
    /// <summary>Fills the screen, over everything else.</summary>
    Overlay,

    /// <summary>
    /// Fills the screen under the overlays, while its camera draws and sees its layer. Without one it is an overlay.
    /// </summary>
    Camera,

    /// <summary>
    /// Stands in the world at its object's pose, is read looking along its +z, and is hidden by what is before it.
    /// </summary>
    World,
}

/// <summary>
/// A surface on which the objects below it are drawn, parents first, and hit by the pointer. On the screen its world
/// coordinates are pixels. A canvas inside another follows the outermost one, but has its own order and escapes all masks.
/// </summary>
public sealed class Canvas : Element
{
    /// <summary>How far before the screen a pointer's ray starts: more than any turned rectangle sticks out.</summary>
    private const float ScreenRayStart = 10_000;

    private Vector2 fittedSize;

    public CanvasMode Mode { get; set => Change(ref field, value); }

    /// <summary>
    /// Draws a camera canvas, and aims the pointer at a world canvas (the main camera does so when there is none).
    /// </summary>
    public Camera? Camera { get; set; }

    /// <summary>A higher order is drawn over a lower one, and meets the pointer first.</summary>
    public int Order { get; set; }

    /// <summary>The outermost canvas: this one, unless it lies inside another.</summary>
    public Canvas Root => Owner.Parent?.GetInParents<Canvas>()?.Root ?? this;

    public bool IsRoot => Root == this;

    public bool IsInWorld => Root.Mode == CanvasMode.World;

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float Scale => Root.Owner.GetActive<CanvasScaler>()?.Scale ?? 1;

    /// <summary>The screen's size in canvas units.</summary>
    internal Vector2 Size => Engine.Application.ScreenSize / Scale;

    /// <summary>Among canvases of one order, the one that woke last is on top.</summary>
    internal int Seniority { get; private set; }

    internal Camera? Viewer => Root.Camera.Alive() ?? Camera.Main;

    /// <summary>World canvases lie under camera canvases, and those under the overlays.</summary>
    internal int Stratum => IsInWorld ? 0 : DrawingCamera is null ? 2 : 1;

    internal bool IsShown => IsActive && Root.IsActive && (DrawingCamera is not { } camera || IsSeenBy(camera));

    private Camera? DrawingCamera => Root.Mode == CanvasMode.Camera ? Root.Camera.Alive() : null;

    internal bool IsSeenBy(Camera camera) => camera.IsActive && camera.CullingMask.Contains(Root.Owner.Layer);

    internal Ray? RayThrough(Vector2 screenPoint) =>
        IsInWorld ? Viewer?.ScreenPointToRay(screenPoint) : new Ray(new Vector3(screenPoint, -ScreenRayStart), Vector3.Forward);

    internal Vector2 ToScreen(Vector3 world) =>
        IsInWorld && Viewer is { } camera ? camera.WorldToScreenPoint(world).XY : world.XY;

    /// <summary>Follows the screen's size.</summary>
    internal void FitScreen()
    {
        if (!IsRoot || IsInWorld)
            return;
        Transform.SetPose((Engine.Application.ScreenSize * RectTransform.Pivot).XYZ, Quaternion.Identity);
        Transform.LocalScale = new Vector3(Scale) / (Transform.Parent?.WorldScale ?? Vector3.One);
        if (fittedSize != Size)
            RectTransform.Invalidate();
        fittedSize = Size;
    }

    protected override void OnWake()
    {
        base.OnWake();
        Seniority = Engine.Interface.NextSeniority();
    }

    protected override void OnEnable()
    {
        Engine.Interface.Add(this);
        OnMeasureChanged();
    }

    protected override void OnDisable() => Engine.Interface.Remove(this);

    private protected override void OnMeasureChanged()
    {
        FitScreen();
        RectTransform.Invalidate();
    }
}
