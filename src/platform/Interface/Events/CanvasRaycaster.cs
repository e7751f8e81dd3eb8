/*
 * Casts a screen point as a ray into one canvas and walks its objects in reverse drawing order, so
 * that the first rectangle to catch it is the topmost. An empty PointerHit means that nothing was
 * caught.
 */
using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Platform.Interface.Events;

/// <summary>Finds the topmost object of a canvas that catches the pointer: the last drawn, within its masks.</summary>
internal static class CanvasRaycaster
{
    public static PointerHit Cast(Canvas canvas, Vector2 screenPoint)
    {
        canvas.Engine.Interface.SettleLayout();
        // Starts at the parent because Topmost checks the canvas's own group.
        if (!canvas.IsShown || !CanvasGroup.Over(canvas.Owner.Parent).BlocksRaycasts
            || canvas.RayThrough(screenPoint) is not { } ray)
            return default;
        var camera = canvas.IsInWorld ? canvas.Viewer : null;
        if ((camera is not null && !canvas.IsSeenBy(camera)) || Topmost(canvas.Owner, ray) is not { } hit)
            return default;

        // Topmost has already found that the ray meets this rectangle; it is met again only for
        // the local point.
        hit.Meets(ray, out var local);
        var point = hit.Transform.TransformPoint(local.XYZ);
        return new PointerHit(hit.Owner, point, camera is null ? 0 : Vector3.Distance(ray.Origin, point), camera);
    }

    private static RectTransform? Topmost(SceneObject node, in Ray ray)
    {
        // A group that lets the pointer through rules out its whole subtree.
        if (node.GetActive<CanvasGroup>() is { BlocksRaycasts: false })
            return null;

        // A mask that the ray misses shuts out the children, but the object itself may still catch
        // it.
        if (node.GetActive<Mask>() is not { } mask || Covers(mask.RectTransform, ray))
        {
            var children = node.Transform.Children;
            // Later children are drawn over earlier ones, and all of them over their parent, which
            // is therefore tried last. Nested canvases are skipped, as they have their own order
            // and escape these masks.
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i].Owner;
                if (child.IsActiveInScene && child.Get<Canvas>() is null && Topmost(child, ray) is { } found)
                    return found;
            }
        }
        return Catcher(node) is { } own && Covers(own, ray) ? own : null;
    }

    /// <summary>Widgets catch the pointer all over their rectangles, whether or not anything is drawn there.</summary>
    private static RectTransform? Catcher(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            if (component.IsActive && component is Graphic { CatchesPointer: true } or Selectable or ScrollView)
                return ((Element)component).RectTransform;
        }
        return null;
    }

    private static bool Covers(RectTransform rectangle, in Ray ray) =>
        rectangle.Meets(ray, out var local) && rectangle.Rect.Contains(local);
}
