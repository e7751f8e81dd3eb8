using Jitter2.Collision;

namespace Tolvane.Platform.Physics;

/// <summary>
/// Walks a tree of <see cref="SolverShape"/>s. Unlike the tree's own queries, a ray here has a length and a thickness.
/// </summary>
internal static class TreeSearch
{
    private interface IRegion
    {
        bool Meets(in TreeBox box);
    }

    /// <param name="layers">Colliders of other layers are passed over where the tree lists them.</param>
    public static void CollectNear(this DynamicTree tree, Bounds bounds, List<Collider> found, LayerMask? layers = null) =>
        Collect(tree, new BoxRegion(new TreeBox(bounds.Min, bounds.Max)), layers ?? LayerMask.All, found);

    public static void CollectAlong(
        this DynamicTree tree, Ray ray, float radius, float length, List<Collider> found, LayerMask? layers = null) =>
        Collect(tree, new RayRegion(ray, radius, length), layers ?? LayerMask.All, found);

    /// <summary>After a shape has moved. Its place in the tree has some slack, and changes only when that is used up.</summary>
    public static void Refit(this DynamicTree tree, SolverShape shape)
    {
        shape.UpdateWorldBoundingBox(0);
        if (!TreeBox.Contains(tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox, new TreeBox(shape.WorldBoundingBox)))
            tree.Update(shape);
    }

    private static void Collect<TRegion>(DynamicTree tree, in TRegion region, LayerMask layers, List<Collider> found)
        where TRegion : struct, IRegion
    {
        var nodes = tree.Nodes;
        if (tree.Root != DynamicTree.NullNode && region.Meets(nodes[tree.Root].ExpandedBox))
            Descend(nodes, tree.Root, region, layers, found);
    }

    // Each box is tested once, by the node above it, before the walk goes down to it.
    private static void Descend<TRegion>(
        ReadOnlySpan<DynamicTree.Node> nodes, int index, in TRegion region, LayerMask layers, List<Collider> found)
        where TRegion : struct, IRegion
    {
        ref readonly var node = ref nodes[index];
        if (node.Proxy is SolverShape shape)
        {
            if (layers.Contains(shape.Layer))
                found.Add(shape.Collider);
            return;
        }
        if (region.Meets(nodes[node.Left].ExpandedBox))
            Descend(nodes, node.Left, region, layers, found);
        if (region.Meets(nodes[node.Right].ExpandedBox))
            Descend(nodes, node.Right, region, layers, found);
    }

    private readonly struct BoxRegion(TreeBox bounds) : IRegion
    {
        public bool Meets(in TreeBox box) => !TreeBox.Disjoint(bounds, box);
    }

    private readonly struct RayRegion(Ray ray, float radius, float length) : IRegion
    {
        /// <summary>Stands in for 1/0, which would make a ray that lies in a box's face not a number.</summary>
        private const float Huge = 1e20f;

        /// <summary>
        /// Widens the ray a little beyond its radius. A ray that runs along a box's face would otherwise meet that face at
        /// distance 0 times <see cref="Huge"/> and be turned away, while the shape in the box, tested exactly, is hit.
        /// </summary>
        private static float Slack(Vector3 origin) =>
            1e-5f * (1 + MathF.Max(MathF.Abs(origin.X), MathF.Max(MathF.Abs(origin.Y), MathF.Abs(origin.Z))));

        private readonly Vector3 minOrigin = ray.Origin + new Vector3(radius + Slack(ray.Origin));
        private readonly Vector3 maxOrigin = ray.Origin - new Vector3(radius + Slack(ray.Origin));
        private readonly Vector3 inverse = Vector3.Clamp(Vector3.One / ray.Direction, new Vector3(-Huge), new Vector3(Huge));

        public bool Meets(in TreeBox box)
        {
            var toMin = ((Vector3)box.Min - minOrigin) * inverse;
            var toMax = ((Vector3)box.Max - maxOrigin) * inverse;
            var (entry, exit) = (Vector3.MinNative(toMin, toMax), Vector3.MaxNative(toMin, toMax));
            return float.MaxNative(float.MaxNative(entry.X, entry.Y), float.MaxNative(entry.Z, 0))
                <= float.MinNative(float.MinNative(exit.X, exit.Y), float.MinNative(exit.Z, length));
        }
    }
}
