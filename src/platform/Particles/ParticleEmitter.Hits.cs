namespace Tolvane.Platform.Particles;

public sealed partial class ParticleEmitter
{
    private readonly List<ParticleHit> hits = [];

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

    private bool Hits(in Particle particle, Vector3 travel)
    {
        if (CollidesWith == LayerMask.None || travel == Vector3.Zero) return false;
        var ray = new Ray(particle.Position, travel);
        if (!Engine.Physics.Raycast(ray, out var hit, travel.Length(), CollidesWith, hitZones: true)) return false;
        hits.Add(new ParticleHit(hit.Collider.Owner, hit.Point, hit.Normal));
        return true;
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
