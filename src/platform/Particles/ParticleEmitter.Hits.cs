using Tolvane.Platform.Physics;

namespace Tolvane.Platform.Particles;

public sealed partial class ParticleEmitter
{
    /// <summary>How many particles are moved together, and their rays cast in one query.</summary>
    private const int Batch = 32;

    private readonly List<ParticleHit> hits = [];
    private readonly Vector3?[] travels = new Vector3?[Batch];
    private readonly Ray[] rays = new Ray[Batch];
    private readonly int[] casts = new int[Batch];
    private readonly RayHit[] rayHits = new RayHit[Batch];

    /// <summary>
    /// A particle ends on a collider or zone of these layers, and the hit is announced. Each costs a ray a frame.
    /// </summary>
    public LayerMask CollidesWith { get; set; } = LayerMask.None;

    /// <summary>Replaces the contents of <paramref name="found"/> with this frame's hits on that object.</summary>
    public void GetHits(SceneObject target, List<ParticleHit> found)
    {
        found.Clear();
        foreach (var hit in hits)
        {
            if (hit.Target == target) found.Add(hit);
        }
    }

    /// <summary>
    /// Casts the travels of particles <paramref name="first"/> to <paramref name="last"/> together, so that the physics tree is
    /// searched once for the lot, and gives a bit for each that hit, bit 0 for the last. Hits are kept from the last down.
    /// </summary>
    private int FindHits(int first, int last)
    {
        if (CollidesWith == LayerMask.None) return 0;
        int count = 0;
        float longest = 0;
        for (int i = last; i >= first; i--)
        {
            if (travels[last - i] is not { } travel || travel == Vector3.Zero) continue;
            (rays[count], casts[count]) = (new Ray(particles[i].Position, travel), last - i);
            longest = MathF.Max(longest, travel.Length());
            count++;
        }
        if (count == 0) return 0;

        int found = Engine.Physics.Raycast(rays.AsSpan(0, count), rayHits, longest, CollidesWith, hitZones: true);
        int hit = 0;
        for (int k = 0; k < count; k++)
        {
            // Within the longest travel of the lot, the nearest hit is this particle's only if it lies within its own.
            var ground = rayHits[k];
            if ((found & (1 << k)) == 0 || ground.Distance > travels[casts[k]]!.Value.Length()) continue;
            hits.Add(new ParticleHit(ground.Collider.Owner, ground.Point, ground.Normal));
            hit |= 1 << casts[k];
        }
        return hit;
    }

    private void AnnounceHits()
    {
        for (int i = 0; i < hits.Count; i++)
        {
            int first = 0;
            while (hits[first].Target != hits[i].Target) first++;
            if (first != i) continue;
            Owner.Notify(hits[i].Target, static (IParticleHitListener listener, SceneObject hit) => listener.OnParticlesHit(hit));
        }
    }
}
