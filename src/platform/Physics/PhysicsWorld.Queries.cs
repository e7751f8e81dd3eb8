namespace Tolvane.Platform.Physics;

// Every query sees the scene as it is now, and allocates nothing. Where `hitZones` is not given, the settings decide.
public sealed partial class PhysicsWorld
{
    private const float Endless = float.PositiveInfinity;

    private readonly List<Collider> candidates = [];

    /// <summary>
    /// What rays and sweeps look at unless told otherwise: every layer but "Ignore Raycast" and those that touch nothing.
    /// </summary>
    public LayerMask DefaultRayLayers { get; }

    /// <summary>The first collider along a ray. A collider in which the ray starts is not hit.</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = Endless, LayerMask? layers = null, bool? hitZones = null)
    {
        hit = default;
        return Raycast(ray, new Span<RayHit>(ref hit), maxDistance, layers, hitZones) > 0;
    }

    /// <summary>
    /// Fills <paramref name="hits"/> with the nearest colliders along a ray, nearest first, and gives their number.
    /// </summary>
    public int Raycast(
        Ray ray, Span<RayHit> hits, float maxDistance = Endless, LayerMask? layers = null, bool? hitZones = null) =>
        SweepSphere(ray, 0, hits, maxDistance, layers, hitZones);

    /// <summary>
    /// As <see cref="Raycast(Ray, Span{RayHit}, float, LayerMask?, bool?)"/>, for a sphere whose centre follows the ray. A
    /// collider that the sphere overlaps from the start is hit at distance 0, unless the sphere is leaving it.
    /// </summary>
    public int SweepSphere(
        Ray ray, float radius, Span<RayHit> hits, float maxDistance = Endless, LayerMask? layers = null, bool? hitZones = null)
    {
        int count = 0;
        foreach (var collider in Along(ray, radius, maxDistance, hitZones, layers ?? DefaultRayLayers))
        {
            if (collider.Cast(ray, radius, maxDistance, out var hit))
                InsertByDistance(hit, hits, ref count);
        }
        return count;
    }

    /// <summary>
    /// As <see cref="Raycast(Ray, out RayHit, float, LayerMask?, bool?)"/> for each of a few short rays that lie close together,
    /// such as those under a pair of feet: the colliders near them are looked up once for all of them. Gives a bit for each ray
    /// that hit something, bit <c>i</c> for <c>rays[i]</c>; at most 32 rays.
    /// </summary>
    /// <exception cref="ArgumentException">More than 32 rays, fewer hits than rays, or no finite distance.</exception>
    public int Raycast(
        ReadOnlySpan<Ray> rays, Span<RayHit> hits, float maxDistance, LayerMask? layers = null, bool? hitZones = null)
    {
        if (rays.Length > 32 || hits.Length < rays.Length || !float.IsFinite(maxDistance))
            throw new ArgumentException("Give at most 32 rays, room for a hit of each, and a finite distance.");

        Span<Bounds> reaches = stackalloc Bounds[rays.Length];
        var reach = Bounds.Empty;
        for (int i = 0; i < rays.Length; i++)
            reach = reach.Including(reaches[i] = new Bounds(rays[i].Origin, rays[i].Origin).Including(rays[i].At(maxDistance)));

        int found = 0;
        foreach (var collider in Near(reach, hitZones, layers ?? DefaultRayLayers))
        {
            // Rays spread over a wide area each pass by most of the colliders that all of them together find.
            var bounds = collider.CurrentShape.Bounds;
            for (int i = 0; i < rays.Length; i++)
            {
                if (!reaches[i].Overlaps(bounds) || !collider.Cast(rays[i], 0, maxDistance, out var hit))
                    continue;

                // As a lone ray keeps the first of two hits at the same distance, so does this.
                if ((found & (1 << i)) == 0 || hit.Distance < hits[i].Distance)
                    (hits[i], found) = (hit, found | (1 << i));
            }
        }
        for (int i = 0; i < rays.Length; i++)
        {
            if ((found & (1 << i)) == 0)
                hits[i] = default;
        }
        return found;
    }

    /// <summary>Fills <paramref name="found"/> with colliders that reach into a sphere, and gives their number.</summary>
    public int OverlapSphere(
        Vector3 center, float radius, Span<Collider> found, LayerMask? layers = null, bool? hitZones = null) =>
        OverlapCapsule(center, center, radius, found, layers, hitZones);

    /// <summary>Replaces the contents of <paramref name="found"/> with all colliders that reach into a sphere.</summary>
    public void OverlapSphere(Vector3 center, float radius, List<Collider> found, LayerMask? layers = null, bool? hitZones = null)
    {
        found.Clear();
        found.AddRange(Overlapping(new Capsule(center, center, radius), layers, hitZones));
    }

    /// <summary>
    /// As for a sphere; <paramref name="start"/> and <paramref name="end"/> are the centres of the two round ends.
    /// </summary>
    public int OverlapCapsule(
        Vector3 start, Vector3 end, float radius, Span<Collider> found, LayerMask? layers = null, bool? hitZones = null)
    {
        var overlapping = Overlapping(new Capsule(start, end, radius), layers, hitZones);
        int count = Math.Min(found.Length, overlapping.Count);
        for (int i = 0; i < count; i++)
            found[i] = overlapping[i];
        return count;
    }

    /// <summary>The colliders of those layers that may lie on a ray. The list holds until the next query.</summary>
    internal List<Collider> Along(Ray ray, float radius, float maxDistance, bool? hitZones, LayerMask? layers = null)
    {
        BeginQuery();
        if (ray.Direction == Vector3.Zero)
            return candidates;

        Solver.Tree.CollectAlong(ray, radius, maxDistance, candidates, layers);
        if (hitZones ?? Settings.QueriesHitZones)
            Zones.Tree.CollectAlong(ray, radius, maxDistance, candidates, layers);
        if (AsksForSights(layers))
            Sights.CollectAlong(ray, radius, maxDistance, candidates, layers);
        return candidates;
    }

    /// <summary>The colliders of those layers that may reach into a box. The list holds until the next query.</summary>
    internal List<Collider> Near(Bounds bounds, bool? hitZones, LayerMask? layers = null)
    {
        BeginQuery();
        Solver.Tree.CollectNear(bounds, candidates, layers);
        if (hitZones ?? Settings.QueriesHitZones)
            Zones.Tree.CollectNear(bounds, candidates, layers);
        if (AsksForSights(layers))
            Sights.CollectNear(bounds, candidates, layers);
        return candidates;
    }

    private bool AsksForSights(LayerMask? layers) => ((layers ?? LayerMask.All).Bits & SightLayers.Bits) != 0;

    private static void InsertByDistance(in RayHit hit, Span<RayHit> hits, ref int count)
    {
        int place = count;
        for (; place > 0 && hits[place - 1].Distance > hit.Distance; place--)
        {
            if (place < hits.Length)
                hits[place] = hits[place - 1];
        }
        if (place < hits.Length)
            hits[place] = hit;
        count = Math.Min(count + 1, hits.Length);
    }

    private void BeginQuery()
    {
        Sync();
        candidates.Clear();
    }

    private List<Collider> Overlapping(in Capsule capsule, LayerMask? layers, bool? hitZones)
    {
        var near = Near(capsule.Bounds, hitZones, layers);
        int kept = 0;
        for (int i = 0; i < near.Count; i++)
        {
            if (near[i].CurrentShape.GapTo(capsule).Distance <= 0)
                near[kept++] = near[i];
        }
        near.RemoveRange(kept, near.Count - kept);
        return near;
    }
}
