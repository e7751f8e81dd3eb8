using Tolvane.Platform.Particles;

namespace Tolvane.Game.Ambient;

/// <summary>Where a particle of its object's emitter lands, leaves a leaf on the ground, or a splash and a leaf on water.</summary>
public sealed class LeafParticleCollisionProcess : Component, IParticleHitListener
{
    public ParticleEmitter? SplashOnWater, LeafOnGround, LeafOnWater;

    /// <summary>In metres: how far off the surface they are put.</summary>
    public float CollisionGap;

    private readonly List<ParticleHit> collisionEvents = [];
    private ParticleEmitter? particle1;
    private int terrainLayer, waterLayer;

    public void OnParticlesHit(SceneObject target)
    {
        particle1?.GetHits(target, collisionEvents);
        foreach (var hit in collisionEvents)
        {
            if (target.Layer == terrainLayer)
            {
                LayDown(LeafOnGround, hit, lift: hit.Normal);
            }
            else if (target.Layer == waterLayer)
            {
                var lift = SplashOnWater.Alive()?.Transform.Forward ?? hit.Normal;
                LayDown(SplashOnWater, hit, lift);
                LayDown(LeafOnWater, hit, lift);
            }
        }
    }

    protected override void OnWake()
    {
        particle1 = Owner.Get<ParticleEmitter>();
        (terrainLayer, waterLayer) = (Engine.Layers.NumberOf("Terrain"), Engine.Layers.NumberOf("water"));
    }

    /// <summary>Emits one particle that lies flat on the surface, turned at random.</summary>
    private void LayDown(ParticleEmitter? emitter, in ParticleHit hit, Vector3 lift)
    {
        if (emitter.Alive() is not { } alive) return;
        alive.Transform.Position = hit.Point + lift * CollisionGap;
        alive.StartRotation = Quaternion.Look(hit.Normal).EulerAngles with { Z = Random.Range(-180f, 180f) };
        alive.Emit(1);
    }
}
