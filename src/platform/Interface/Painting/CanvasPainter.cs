/*
 * Turns canvases into quads on one DrawList. Begin settles the layout and empties the list; each
 * PaintOnScreen or PaintInWorld call after it appends a canvas. Both set the world field, which
 * the recursive Paint reads to choose its coordinates, then walk the tree with a PaintState that
 * is copied on the way down, so a change made for one object reaches its descendants but not its
 * siblings.
 */
using Tolvane.Platform.Imaging;
using Tolvane.Platform.Interface.Widgets;
using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Interface.Painting;

/// <summary>
/// Walks a canvas, parents first, and has each graphic paint itself under the groups, masks and widgets above it.
/// </summary>
internal sealed class CanvasPainter
{
    private readonly Engine engine;
    private readonly GlyphAtlas atlas;
    private readonly Painter painter;
    /// <summary>
    /// Null while a canvas on the screen is painted; both entry points must set it before the walk.
    /// </summary>
    private WorldSurface? world;

    public CanvasPainter(Engine engine)
    {
        this.engine = engine;
        atlas = engine.Slot<Lettering>().Atlas;
        painter = new Painter(List, atlas);
    }

    public DrawList List { get; } = new();

    public void Begin()
    {
        engine.Interface.SettleLayout();
        atlas.Tidy();
        List.Clear();
    }

    public void PaintOnScreen(Canvas canvas)
    {
        world = null;
        Paint(canvas);
    }

    public void PaintInWorld(Canvas canvas, Camera camera)
    {
        // Close up a canvas goes soft rather than asking for pictures of any size.
        const float MostPixelsPerUnit = 4;
        var surface = canvas.Root.Transform;
        // A point one canvas unit from the root along the camera's up; its distance on the screen
        // gives the pixels per unit, however the canvas is turned.
        var above = surface.Position + camera.Transform.Up * surface.TransformVector(Vector3.Up).Length();
        float pixels = Vector2.Distance(camera.WorldToScreenPoint(surface.Position).XY, camera.WorldToScreenPoint(above).XY);
        // Written as a negation so that NaN is turned away as well as zero.
        if (!(pixels > 0))
            return;
        // Rounding up in steps keeps the value steady under small camera moves: 1.1 becomes about
        // 1.26, and 5 is capped at 4.
        pixels = MathF.Min(Painter.Coarsen(pixels), MostPixelsPerUnit);
        world = new WorldSurface(surface.LocalToWorld, surface.WorldToLocal, pixels);
        Paint(canvas);
    }

    /// <summary>A painter whose coordinates are the screen's pixels.</summary>
    public Painter OnBareScreen()
    {
        painter.Aim(Matrix4x4.Identity, new PaintState(1, 0, Vector3.Zero, null), 0, null);
        return painter;
    }

    /// <summary>
    /// Muting, shift and clip start afresh here, so masks above a nested canvas do not clip it.
    /// </summary>
    private void Paint(Canvas canvas) =>
        Paint(canvas.Owner, new PaintState(CanvasGroup.Over(canvas.Owner.Parent).Alpha, 0, Vector3.Zero, null));

    private void Paint(SceneObject node, PaintState state)
    {
        if (node.GetActive<CanvasGroup>() is { } group)
            state = state with { Alpha = state.Alpha * group.Alpha };
        var toList = world is { } surface ? node.Transform.LocalToWorld * surface.FromWorld : node.Transform.LocalToWorld;
        // IsNormal is false for zero, infinity and NaN, so an object scaled flat is skipped
        // together with its children.
        bool hasArea = float.IsNormal(toList.X.Length() * toList.Y.Length());
        if (state.Alpha <= 0 || !hasArea)
            return;

        var widget = node.GetActive<Selectable>();
        float lift = widget?.Lift ?? 0;
        float muting = MathF.Max(state.Muting, widget?.Muting ?? 0);
        // Lift is in the object's own units: 3 at a scale of 2 shifts by 6. Nested lifts add up,
        // whereas muting keeps the strongest.
        state = state with { Muting = muting, Shift = state.Shift + toList.Y.AsVector3() * lift };

        PaintGraphics(node, toList, state, lift);
        // Only the children get the narrowed clip; the object's own graphics and focus mark keep
        // the outer one.
        PaintChildren(node, node.GetActive<Mask>() is { } mask ? state with { Clip = Narrow(state, mask, toList) } : state);
        if (widget is { ShowsFocus: true })
        {
            // Painting the children has left the painter aimed elsewhere, so it must be aimed
            // again.
            painter.Aim(toList, state, lift, world);
            widget.PaintFocus(painter);
        }
    }

    private void PaintGraphics(SceneObject node, in Matrix4x4 toList, in PaintState state, float lift)
    {
        foreach (var component in node.Components)
        {
            if (component is not Graphic { IsActive: true } graphic)
                continue;
            painter.Aim(toList, state, lift, world);
            graphic.Paint(painter, graphic.RectTransform.Rect);
        }
    }

    private void PaintChildren(SceneObject node, PaintState state)
    {
        foreach (var child in node.Transform.Children)
        {
            // A nested canvas is left out of its parent's walk and needs its own paint call.
            if (child.Owner.IsActiveInScene && child.Owner.Get<Canvas>() is null)
                Paint(child.Owner, state);
        }
    }

    private static Clip Narrow(in PaintState state, Mask mask, in Matrix4x4 toList)
    {
        var box = mask.RectTransform.Rect.Transformed(toList).Moved(state.Shift.XY);
        // The radius stops at half the shorter side: 20 in a box of 100 by 30 becomes 15.
        var own = new Clip(box, box, MathF.Min(mask.Radius * toList.Y.Length(), MathF.Min(box.Width, box.Height) / 2));
        // Bounds shrink with each mask, but one rounded box is kept: a square mask inside a
        // rounded one passes on the outer corners.
        return state.Clip is not { } outer ? own : (own.Radius > 0 ? own : outer) with { Bounds = box.Intersect(outer.Bounds) };
    }
}
