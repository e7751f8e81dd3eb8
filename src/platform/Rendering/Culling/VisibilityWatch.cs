using System.Runtime.InteropServices;

namespace Tolvane.Platform.Rendering.Culling;

/// <summary>Keeps <see cref="Renderer.IsVisible"/> up to date, and has the changes announced.</summary>
internal sealed class VisibilityWatch
{
    private readonly List<Viewpoint> views = [];
    private readonly List<Renderer> changed = [];

    public void Update(List<Camera> cameras, RendererSet renderers)
    {
        views.Clear();
        foreach (var camera in cameras) views.Add(camera.Viewpoint);

        foreach (var renderer in renderers.Loose) Check(renderer, default);
        foreach (var block in renderers.Blocks)
        {
            bool inView = IsInView(block.Bounds, LayerMask.All);
            if (inView || block.WasInView)
            {
                var holding = ViewsHolding(block.Bounds);
                foreach (var member in block.Members) Check(member, holding);
            }
            block.WasInView = inView;
        }

        // Only now, because a listener may add and remove renderers.
        foreach (var renderer in changed)
        {
            if (renderer.IsActive) renderer.SetVisible(!renderer.IsVisible);
        }
        changed.Clear();
    }

    /// <param name="holding">The layers of the views that hold all of the renderer's block: it is in those without a test.</param>
    private void Check(Renderer renderer, LayerMask holding)
    {
        int layer = renderer.Owner.Layer;
        if ((holding.Contains(layer) || IsInView(renderer.Bounds, 1 << layer)) != renderer.IsVisible) changed.Add(renderer);
    }

    private LayerMask ViewsHolding(Bounds bounds)
    {
        int layers = 0;
        foreach (ref var view in CollectionsMarshal.AsSpan(views))
        {
            if (view.Frustum.Holds(bounds)) layers |= view.Layers.Bits;
        }
        return layers;
    }

    private bool IsInView(Bounds bounds, LayerMask layers)
    {
        foreach (ref var view in CollectionsMarshal.AsSpan(views))
        {
            if ((view.Layers.Bits & layers.Bits) != 0 && view.Frustum.Touches(bounds)) return true;
        }
        return false;
    }
}
