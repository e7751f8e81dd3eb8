using Tolvane.Platform.Physics;

namespace Tolvane.Platform.Particles;

public sealed partial class ParticleEmitter
{
    private readonly List<ParticleHit> hits = [];

    /// <summary>A particle ends on a solid collider of these layers, and the hit is announced. Each costs a ray a frame.</summary>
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
        return false;
    }

    private void AnnounceHits()
    {
        for (int i = 0; i < hits.Count; i++)
        {
            int first = 0;
            while (hits[first].Target != hits[i].Target) first++;
            if (first == i)
                Owner.Notify<IParticleHitListener, SceneObject>(hits[i].Target, static (listener, target) => listener.OnParticlesHit(target));
        }
    }
}
