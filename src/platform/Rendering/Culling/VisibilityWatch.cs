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

        foreach (var renderer in renderers.Loose) Check(renderer);
        foreach (var block in renderers.Blocks)
        {
            bool inView = IsInView(block.Bounds, LayerMask.All);
            if (inView || block.WasInView)
            {
                foreach (var member in block.Members) Check(member);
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

    private void Check(Renderer renderer)
    {
        if (IsInView(renderer.Bounds, 1 << renderer.Owner.Layer) != renderer.IsVisible) changed.Add(renderer);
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
